/*
 * Reads the project files under the repository root and follows their references to see which
 * projects can reach the engine or the native package. ProjectFile.ReadAll turns each file into
 * its package names and references, keyed by path from the root. Wall.Faults walks that graph from
 * one start project and describes each forbidden find with the chain leading to it. One test
 * applies this to the real repository, the other to a small invented graph with known answers.
 */
using System.Xml.Linq;

namespace Engine.Tests.Architecture;

/// <summary>
/// The wall between the game logic and the platform: no logic project reaches the engine or
/// the native library, through any chain of references, and only the backend names Raylib.
/// Read from the project files, so it holds before anything is built.
/// </summary>
public sealed class ReferenceWallTests
{
    private static readonly string[] LogicProjects =
        ["collision_and_rigid", "game_config", "game_stuff", "cov_path_navi", "rogue_chapter_maker", "game_bot", "rogue_game"];

    private const string NativePackage = "Raylib-cs";
    private const string Backend = "engine/raylib/engine.raylib.csproj";

    [Fact]
    public void LogicNeverReachesTheEngineAndOnlyTheBackendNamesRaylib()
    {
        string root = RepositoryRoot();
        Dictionary<string, ProjectFile> projects = ProjectFile.ReadAll(root);
        // The first five must exist, so a renamed folder cannot empty the test unnoticed. The last
        // two may be absent and are then skipped in the loop below.
        Assert.All(LogicProjects[..5], name => Assert.Contains($"{name}/{name}.csproj", projects.Keys));

        var faults = new List<string>();
        foreach (string name in LogicProjects)
        {
            if (projects.ContainsKey($"{name}/{name}.csproj"))
            {
                faults.AddRange(Wall.Faults($"{name}/{name}.csproj", projects));
            }
        }

        // The engine core may use other engine projects, but it must not reach the native package
        // either.
        faults.AddRange(Wall.Faults("engine/core/engine.csproj", projects, engineAllowed: true));
        foreach ((string path, ProjectFile p) in projects)
        {
            // This looks at direct package references in every project found, including those that
            // no walk above passes through.
            if (p.Packages.Contains(NativePackage) && path != Backend)
            {
                faults.Add($"{path} references {NativePackage}; only {Backend} may");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void AReferenceThroughAnotherProjectCountsToo()
    {
        var projects = new Dictionary<string, ProjectFile>
        {
            ["logic/logic.csproj"] = new([], ["helper/helper.csproj"]),
            ["helper/helper.csproj"] = new([], ["engine/core/engine.csproj"]),
            ["engine/core/engine.csproj"] = new([], ["native/native.csproj"]),
            ["native/native.csproj"] = new([NativePackage], []),
        };
        // The engine fault comes first because a project is reported when its reference is
        // discovered, while a package is reported only when its project is taken from the queue.
        // The native project lies outside engine/, so it appears only through its package.
        Assert.Equal(
            [
                "logic/logic.csproj reaches engine/core/engine.csproj (logic/logic.csproj -> helper/helper.csproj -> engine/core/engine.csproj)",
                "logic/logic.csproj reaches Raylib-cs (logic/logic.csproj -> helper/helper.csproj -> engine/core/engine.csproj -> native/native.csproj)",
            ],
            Wall.Faults("logic/logic.csproj", projects));
        Assert.Equal(["engine/core/engine.csproj reaches Raylib-cs (engine/core/engine.csproj -> native/native.csproj)"], Wall.Faults("engine/core/engine.csproj", projects, engineAllowed: true));
    }

    private static string RepositoryRoot()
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

    /// <summary>A project's own package names and project references (paths from the repository root, '/' separated).</summary>
    private sealed class ProjectFile(HashSet<string> packages, List<string> references)
    {
        public HashSet<string> Packages { get; } = packages;

        public List<string> References { get; } = references;

        public static Dictionary<string, ProjectFile> ReadAll(string root)
        {
            var all = new Dictionary<string, ProjectFile>(StringComparer.Ordinal);
            foreach (string file in Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories))
            {
                string rel = Rel(root, file);
                // Skips project files inside build output, which are not part of the source graph.
                if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal) || rel.StartsWith("artifacts/", StringComparison.Ordinal))
                {
                    continue;
                }

                XDocument doc = XDocument.Load(file);
                // Package names are compared without regard to case, as NuGet treats them. A
                // missing Include becomes an empty name, which matches nothing.
                var packages = doc.Descendants("PackageReference").Select(e => (string?)e.Attribute("Include") ?? "").ToHashSet(StringComparer.OrdinalIgnoreCase);
                // An Include is relative to the folder of its own project, so it is resolved there
                // and then rewritten from the root. In a/a.csproj, ..\b\b.csproj becomes
                // b/b.csproj, the same form as the dictionary keys.
                var refs = doc.Descendants("ProjectReference")
                    .Select(e => Rel(root, Path.GetFullPath(Path.Combine(Path.GetDirectoryName(file)!, ((string?)e.Attribute("Include") ?? "").Replace('\\', '/')))))
                    .ToList();
                all[rel] = new ProjectFile(packages, refs);
            }

            return all;
        }

        private static string Rel(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');
    }

    private static class Wall
    {
        /// <summary>Every engine project and the native package reached from <paramref name="start"/>, each with one chain that reaches it.</summary>
        public static List<string> Faults(string start, Dictionary<string, ProjectFile> projects, bool engineAllowed = false)
        {
            var faults = new List<string>();
            // The start counts as seen, so a circular reference ends the walk and the start is
            // never reported as reached by itself.
            var seen = new HashSet<string> { start };
            // Holds whole chains, not just the last project, so a fault can print its route.
            // Taking them first in, first out makes the reported chain one of the shortest.
            var queue = new Queue<List<string>>();
            queue.Enqueue([start]);
            // Several projects on the walk may name the package, but one report per start is
            // enough.
            bool nativeReported = false;
            while (queue.Count > 0)
            {
                List<string> chain = queue.Dequeue();
                string at = chain[^1];
                // A reference to a project that was not read ends the chain here. If it lies under
                // engine/, it was already reported when it was discovered.
                if (!projects.TryGetValue(at, out ProjectFile? p))
                {
                    continue;
                }

                if (!nativeReported && p.Packages.Contains(NativePackage))
                {
                    faults.Add($"{start} reaches {NativePackage} ({string.Join(" -> ", chain)})");
                    nativeReported = true;
                }

                foreach (string next in p.References)
                {
                    if (!seen.Add(next))
                    {
                        continue;
                    }

                    // Copies the chain, because the other references of this project extend the
                    // same beginning.
                    List<string> longer = [.. chain, next];
                    if (!engineAllowed && next.StartsWith("engine/", StringComparison.Ordinal))
                    {
                        faults.Add($"{start} reaches {next} ({string.Join(" -> ", longer)})");
                    }

                    queue.Enqueue(longer);
                }
            }

            return faults;
        }
    }
}
