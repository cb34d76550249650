using System.Collections;
using System.Globalization;
using System.Reflection;
using game_config;
using game_stuff;
using rogue_game.Tests.Fixtures;
using Xunit.Abstractions;

namespace rogue_game.Tests.Config;

/// <summary>
/// Edits of the shipped configuration resource written back through the game's own writer, so each
/// carries a valid seal and reaches the reader's checks behind it: an undefined enumerator, a float that
/// is not finite and a list longer than the game can use are refused with the table, row and field at
/// fault; other numbers and defined enumerators load into tables a run is built from and plays on.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class ConfigFuzzTests(ITestOutputHelper output)
{
    private const string ReadFailure = "反序列化失败,原因:";

    private const int Cases = 200;

    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task EveryEditedResourceIsRefusedWithItsPlaceOrPlays()
    {
        var shipped = File.ReadAllText(Path.Combine(RunData.RepoRoot, "content", "ConfigJsons", "config.txt"));
        var random = new Random(20270105);
        var (refused, played) = (0, 0);
        var faults = new List<string>();
        try
        {
            for (var i = 0; i < Cases && faults.Count < 10; i++)
            {
                var configs = GameConfigTools.DesObj<ConfigDictionaries>(shipped);
                var (what, mustRefuse) = Mutate(random, configs);
                var text = GameConfigTools.SerializeObj(configs);
                var seed = random.Next();
                string? outcome = null;
                var task = Task.Run(() => outcome = Case(text, seed, mustRefuse));
                if (await Task.WhenAny(task, Task.Delay(Bound)) != task)
                {
                    faults.Add($"case {i} ({what}) took longer than {Bound.TotalSeconds} s");
                    continue;
                }

                switch (outcome)
                {
                    case "refused": refused++; break;
                    case "played": played++; break;
                    default: faults.Add($"case {i} ({what}): {outcome}"); break;
                }
            }
        }
        finally
        {
            RunData.Load();
        }

        output.WriteLine($"refused {refused}, loaded and played {played}, faults {faults.Count}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string Case(string text, int seed, bool mustRefuse)
    {
        try
        {
            CommonConfig.LoadConfigFromString(text);
        }
        catch (Exception e) when (e.GetType() == typeof(Exception))
        {
            // The reason names the value: its table, row and field.
            return e.Message.StartsWith(ReadFailure + "ConfigDictionaries.", StringComparison.Ordinal) ? "refused" : "refused without a place: " + e.Message;
        }

        if (mustRefuse)
        {
            return "loaded a value the game cannot use";
        }

        try
        {
            RogueLocalConfig.ReLoadP();
        }
        catch (ArgumentException e) when (e.Message.StartsWith("rogue_game_chapter row ", StringComparison.Ordinal))
        {
            // The load's own check of the chapters' maps names the row to mend.
            return "refused";
        }

        try
        {
            var game = new RogueGame([RunData.Player()], 1, seed, out _);
            for (var t = 0; t < 300; t++)
            {
                game.GamePlayGoATick(new Dictionary<int, Operate> { [1] = new(move: new collision_and_rigid.TwoDVector(1, 0)) });
                if (t % 30 == 29)
                {
                    RunData.Check(game);
                }
            }

            return "played";
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message + " at " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
        }
    }

    // One edit of one value somewhere in the tables; true when the reader must refuse it.
    private static (string What, bool MustRefuse) Mutate(Random random, ConfigDictionaries configs)
    {
        var places = new List<(object Owner, PropertyInfo Property, string Path)>();
        foreach (var table in typeof(ConfigDictionaries).GetProperties().Where(p => p.GetCustomAttribute<MessagePack.IgnoreMemberAttribute>() is null))
        {
            foreach (DictionaryEntry row in (IDictionary)table.GetValue(configs)!)
            {
                Collect(row.Value!, $"{table.Name}[{row.Key}]", places);
            }
        }

        var (owner, property, path) = places[random.Next(places.Count)];
        var type = property.PropertyType;
        var value = property.GetValue(owner);
        object? to;
        bool refuse;
        if (type.IsEnum)
        {
            refuse = random.Next(2) == 0;
            var defined = Enum.GetValues(type);
            to = refuse ? Enum.ToObject(type, 99_999) : defined.GetValue(random.Next(defined.Length));
        }
        else if (type == typeof(float))
        {
            refuse = random.Next(2) == 0;
            to = refuse ? new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity }[random.Next(3)] : (float)value! * 2 + 1;
        }
        else if (type.IsArray)
        {
            var list = (Array)value!;
            // Lengths the rows need (shape parameters, weapon groups) are the data checker's rules; here only the size limit.
            refuse = list.Length > 0;
            var length = refuse ? 2000 : 0;
            var grown = Array.CreateInstance(type.GetElementType()!, length);
            for (var i = 0; i < length && list.Length > 0; i++)
            {
                grown.SetValue(list.GetValue(i % list.Length), i);
            }

            to = grown;
        }
        else
        {
            refuse = false;
            to = Convert.ChangeType(random.Next(3), type, CultureInfo.InvariantCulture);
        }

        property.SetValue(owner, to);
        return ($"{path}.{property.Name} = {Describe(to)}", refuse);
    }

    private static void Collect(object record, string path, List<(object, PropertyInfo, string)> places)
    {
        foreach (var p in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite))
        {
            var t = p.PropertyType;
            // Text references to other rows are the data checker's rules (config_tool check), not the reader's.
            if (t.IsEnum || t.IsPrimitive || t.IsArray)
            {
                places.Add((record, p, path));
            }

            if (t.IsArray && p.GetValue(record) is Array items && t.GetElementType()!.IsClass && t.GetElementType() != typeof(string))
            {
                for (var i = 0; i < items.Length; i++)
                {
                    if (items.GetValue(i) is { } item && !item.GetType().IsArray)
                    {
                        Collect(item, $"{path}.{p.Name}[{i}]", places);
                    }
                }
            }
            else if (t.IsClass && t != typeof(string) && !t.IsArray && !typeof(IEnumerable).IsAssignableFrom(t) && p.GetValue(record) is { } inner)
            {
                Collect(inner, $"{path}.{p.Name}", places);
            }
        }
    }

    private static string Describe(object? v) => v switch
    {
        Array a => $"{a.Length} entries",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v?.ToString() ?? "null",
    };
}
