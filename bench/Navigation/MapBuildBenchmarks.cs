using BenchmarkDotNet.Attributes;
using collision_and_rigid;
using cov_path_navi;

namespace bench.Navigation;

/// <summary>Building one navigation map from a walk block. The path log is off.</summary>
[MemoryDiagnoser]
public class MapBuildBenchmarks
{
    private WalkBlock _block = null!;

    [Params("shipped", "pillars", "pillars04")]
    public string Room { get; set; } = "shipped";

    [GlobalSetup]
    public void Setup()
    {
        NaviLog.Enabled = false;
        _block = NaviRooms.Block(Room);
        Console.WriteLine($"// {Room}: {new PathTop(_block).GetPolyCount()} polygons");
    }

    [Benchmark]
    public PathTop BuildMap() => new(_block);
}
