/*
 * Locates the shipped configuration for tests by climbing from the test binaries' folder to the
 * first directory that holds rogue.slnx, once per process; with no such ancestor, the first use of
 * the class fails.
 */
namespace rogue_chapter_maker.Tests.Fixtures;

/// <summary>Paths of the data shipped in the repository.</summary>
public static class ShippedData
{
    public static string RepoRoot { get; } = FindRoot();

    public static string ResourceFile => Path.Combine(RepoRoot, "content", "ConfigJsons", "config.txt");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "rogue.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("rogue.slnx not found above " + AppContext.BaseDirectory);
    }
}
