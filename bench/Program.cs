using BenchmarkDotNet.Running;

// Runs the benchmarks named on the command line (or offers a menu), e.g.
//   dotnet run -c Release --project bench -- --filter '*QSpace*'
// or, with --tick-medians and sizes, the side-by-side tick medians of the battle room.
if (args.Length > 0 && args[0] == "--tick-medians")
{
    bench.BattleRoom.TickMedians.Run([.. args.Skip(1)]);
    return;
}

if (args.Length > 0 && args[0] == "--path-medians")
{
    bench.Navigation.PathMedians.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
