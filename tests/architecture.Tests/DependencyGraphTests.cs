/*
 * Turns the repository's project files into a map from each project to the projects it references,
 * then walks that map to see what a project can reach. ReadProjects builds the map, Faults
 * searches it breadth first from one project and reports what its row in Allowed does not list,
 * and an empty report is a pass. One test runs this on the real tree, the other gives Faults a
 * small invented graph to pin the message text and order. The table and the map must use the same
 * key form, a path from the root with forward slashes, because they are compared as plain strings.
 */
using System.Xml.Linq;

namespace architecture.Tests;

/// <summary>
/// The dependency graph the README states: each product project reaches, through any chain of
/// project references, only the projects it may use. Read from the project files, so it holds
/// before anything is built; tests, tools and benchmarks may use anything.
/// </summary>
public sealed class DependencyGraphTests
{
    /// <summary>
    /// These groups are arrays so that the rows below can spread them, and entry 0 doubles as the
    /// project's key in Allowed. Static fields are initialised from top to bottom, so the groups
    /// must stay above Logic and Allowed.
    /// </summary>
    private static readonly string[] Geometry = ["collision_and_rigid/collision_and_rigid.csproj"];
    private static readonly string[] Config = ["game_config/game_config.csproj"];
    private static readonly string[] Battle = ["game_stuff/game_stuff.csproj"];
    private static readonly string[] Navi = ["cov_path_navi/cov_path_navi.csproj"];
    private static readonly string[] Maker = ["rogue_chapter_maker/rogue_chapter_maker.csproj"];
    private static readonly string[] Bots = ["game_bot/game_bot.csproj"];
    private static readonly string[] Run = ["rogue_game/rogue_game.csproj"];
    /// <summary>
    /// Allowed picks these by index, so the order matters: entry 0 may reach nothing and entry 1
    /// may reach entry 0.
    /// </summary>
    private static readonly string[] Engine = ["engine/core/engine.csproj", "engine/raylib/engine.raylib.csproj"];
    private static readonly string[] Logic = [.. Geometry, .. Config, .. Battle, .. Navi, .. Maker, .. Bots, .. Run];

    /// <summary>Every product project and what it may reach.</summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        [Geometry[0]] = [],
        [Config[0]] = [],
        [Battle[0]] = [.. Geometry, .. Config],
        [Navi[0]] = [.. Geometry, .. Config],
        [Maker[0]] = [.. Config],
        [Bots[0]] = [.. Geometry, .. Config, .. Battle, .. Navi],
        [Run[0]] = [.. Geometry, .. Config, .. Battle, .. Navi, .. Maker, .. Bots],
        [Engine[0]] = [],
        [Engine[1]] = [Engine[0]],
        ["client/client.csproj"] = [.. Logic, .. Engine],
    };

    [Fact]
    public void EveryProductProjectReachesOnlyWhatItMayUse()
    {
        var projects = ReadProjects(RepositoryRoot());
        var products = projects.Keys.Where(IsProduct).ToList();
        // A product without a row is reported here first, because Faults looks up its start in
        // Allowed and would throw on a missing key.
        Assert.Empty(products.Where(p => !Allowed.ContainsKey(p)).Select(p => p + " is not in the dependency table"));
        Assert.Empty(products.SelectMany(p => Faults(p, projects)));
    }

    [Fact]
    public void AReferenceThroughAnotherProjectCountsAndNamesItsChain()
    {
        // Config may reach nothing, so both projects behind it are faults. Maker may reach Config,
        // which is therefore not reported itself, but the walk still goes through it to Bots and
        // Battle.
        var projects = new Dictionary<string, List<string>>
        {
            [Maker[0]] = [Config[0]],
            [Config[0]] = [Bots[0]],
            [Bots[0]] = [Battle[0]],
            [Battle[0]] = [],
        };
        Assert.Equal(
            [
                "game_config/game_config.csproj reaches game_bot/game_bot.csproj (game_config/game_config.csproj -> game_bot/game_bot.csproj)",
                "game_config/game_config.csproj reaches game_stuff/game_stuff.csproj (game_config/game_config.csproj -> game_bot/game_bot.csproj -> game_stuff/game_stuff.csproj)",
            ],
            Faults(Config[0], projects));
        Assert.Equal(
            [
                "rogue_chapter_maker/rogue_chapter_maker.csproj reaches game_bot/game_bot.csproj (rogue_chapter_maker/rogue_chapter_maker.csproj -> game_config/game_config.csproj -> game_bot/game_bot.csproj)",
                "rogue_chapter_maker/rogue_chapter_maker.csproj reaches game_stuff/game_stuff.csproj (rogue_chapter_maker/rogue_chapter_maker.csproj -> game_config/game_config.csproj -> game_bot/game_bot.csproj -> game_stuff/game_stuff.csproj)",
            ],
            Faults(Maker[0], projects));
    }

    /// <summary>
    /// The slash belongs to each prefix: "tools/x/x.csproj" is left out, while a folder named
    /// "toolset" would count as a product.
    /// </summary>
    private static bool IsProduct(string path) =>
        !path.StartsWith("tests/", StringComparison.Ordinal) && !path.StartsWith("tools/", StringComparison.Ordinal) &&
        !path.StartsWith("bench/", StringComparison.Ordinal);

    /// <summary>Each project reached from <paramref name="start"/> that it may not use, with the first chain found to it.</summary>
    private static List<string> Faults(string start, Dictionary<string, List<string>> projects)
    {
        var allowed = Allowed[start].ToHashSet(StringComparer.Ordinal);
        var faults = new List<string>();
        // The start counts as seen from the beginning, so a cycle leading back to it ends and is
        // not reported as a fault.
        var seen = new HashSet<string>(StringComparer.Ordinal) { start };
        // Whole chains are queued, not single projects, so that a fault can print its way. Going
        // breadth first makes the first chain found to a project a shortest one.
        var queue = new Queue<List<string>>();
        queue.Enqueue([start]);
        while (queue.Count > 0)
        {
            var chain = queue.Dequeue();
            // A referenced project that has no entry in the map is treated as one without
            // references.
            foreach (var next in projects.GetValueOrDefault(chain[^1]) ?? [])
            {
                if (!seen.Add(next))
                {
                    continue;
                }

                List<string> longer = [.. chain, next];
                if (!allowed.Contains(next))
                {
                    faults.Add($"{start} reaches {next} ({string.Join(" -> ", longer)})");
                }

                // The walk goes on behind allowed and forbidden projects alike, so a forbidden one
                // hidden behind an allowed one is still found.
                queue.Enqueue(longer);
            }
        }

        return faults;
    }

    /// <summary>Every project file's project references, as paths from the repository root.</summary>
    private static Dictionary<string, List<string>> ReadProjects(string root)
    {
        var all = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories))
        {
            var rel = Rel(root, file);
            if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal) ||
                rel.StartsWith("artifacts/", StringComparison.Ordinal))
            {
                continue;
            }

            // An Include is relative to the folder of the file that holds it. From
            // game_stuff/game_stuff.csproj, "..\game_config\game_config.csproj" gets forward
            // slashes, is resolved to a full path and ends as "game_config/game_config.csproj",
            // the form the table uses.
            all[rel] = XDocument.Load(file).Descendants("ProjectReference")
                .Select(e => Rel(root, Path.GetFullPath(Path.Combine(Path.GetDirectoryName(file)!,
                    ((string?)e.Attribute("Include") ?? "").Replace('\\', '/')))))
                .ToList();
        }

        return all;
    }

    private static string Rel(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    /// <summary>
    /// Climbs from the folder of the running tests, so the depth of the build output does not
    /// matter.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "rogue.slnx")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("rogue.slnx not found above " + AppContext.BaseDirectory);
    }
}
