/*
 * Runs the duel command line inside the test process and checks its exit code, its two text
 * streams and the CSV file it leaves. Run hands DuelCli separate writers, so a refusal must show
 * up on the error side with nothing on the output side. xUnit makes a new instance for every test
 * case, so each case works in its own temporary folder, which Dispose removes. The runs can
 * replace the process-wide configuration, hence the shared collection.
 */
using duel;

namespace duel.Tests;

/// <summary>The command line answers bad input with one line and exit code 2 before it plays anything.</summary>
[Collection(ConfigCollection.Name)]
public sealed class DuelCliTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("duel-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Each row pairs a command line with a part of the expected message. {dir} is filled in by the
    /// test, because the temporary folder belongs to an instance and this table is static.
    /// </summary>
    public static TheoryData<string, string> BadInputs() => new()
    {
        { "--seed text", "--seed takes a whole number" },
        { "--seed", "--seed needs a value" },
        { "--duels 0", "--duels is at least 1" },
        { "--duels -3", "--duels is at least 1" },
        { "--ticks 0", "--ticks is at least 1" },
        { "--jobs 0", "--jobs is at least 1" },
        { "--duels 1e3", "--duels takes a whole number" },
        { "--seed 99999999999", "--seed takes a whole number" },
        { "--weapons nosuch", "no weapon \"nosuch\"" },
        { "--weapons 3", "no weapon \"3\"" },
        { "--weapons test_sword,test_sword", "names a weapon twice" },
        { "--weapons test_sword,", "no weapon \"\"" },
        { "--room 999", "--room 999: no such map_raws row" },
        { "--fighter knight", "--fighter is scripted or bot" },
        { "--style nosuch", "--style is one of steady, eager, kiter, guard" },
        { "--fighter bot --style eager", "--style is for the scripted fighter" },
        { "--bot 2", "--bot is for the bot fighter" },
        { "--fighter bot --bot 999", "--bot 999: no such battle_bot row" },
        { "--frobnicate 1", "unknown option --frobnicate" },
        { "stray", "unexpected argument \"stray\"" },
        { "--seed 1 --seed 2", "--seed is given twice" },
        { "--duels --seed 1", "--duels needs a value" },
        { "--config {dir}/missing.txt", "--config" },
        { "--config {dir}/garbage.txt", "--config" },
        { "--csv {dir}/no/such/folder/out.csv", "cannot be written" },
        { "--csv {dir}", "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_gets_one_line_and_exit_code_2_and_writes_nothing(string line, string expected)
    {
        File.WriteAllText(Path.Combine(_dir, "garbage.txt"), "not a configuration");
        var csv = Path.Combine(_dir, "out.csv");
        var args = line.Replace("{dir}", _dir, StringComparison.Ordinal).Split(' ');
        // An own --csv is added only when the line has none, since a second one could trigger the
        // error for repeated options. The input --seed becomes --seed --csv and a path, so its
        // value is missing although more arguments follow.
        if (!args.Contains("--csv"))
        {
            args = [.. args, "--csv", csv];
        }

        var (code, output, error) = Run(args);

        Assert.Equal(DuelCli.UsageExit, code);
        Assert.Equal("", output);
        // Only line breaks at the end are trimmed, so a second line of text, such as a stack
        // trace, makes the Single check fail.
        var lines = error.TrimEnd('\n').Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("duel: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(expected, lines[0], StringComparison.Ordinal);
        Assert.False(File.Exists(csv), "a refused run wrote figures");
        // Some bad inputs load a configuration of their own first; the shipped one is back for the next test.
        ConfigCollection.LoadShipped();
    }

    [Fact]
    public void A_small_run_of_each_style_writes_its_figures_and_exits_0()
    {
        foreach (var style in FighterStyle.All)
        {
            // Each style gets its own file, so the line count below cannot come from an earlier
            // style's run.
            var csv = Path.Combine(_dir, style.Name + ".csv");
            var (code, output, error) = Run(["--style", style.Name, "--weapons", "test_sword,test_spear", "--duels", "1",
                "--ticks", "200", "--jobs", "2", "--csv", csv]);

            Assert.Equal(0, code);
            Assert.Equal("", error);
            Assert.Contains("scripted fighters (" + style.Name + ")", output, StringComparison.Ordinal);
            // A header, four ordered pairs and two rows against the idle target.
            Assert.Equal(7, File.ReadAllText(csv).Trim().Split('\n').Length);
        }
    }

    private static (int code, string output, string error) Run(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = DuelCli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
