/*
 * Gives a test its own folder under the system's temp path, with a new GUID in the name so that
 * tests running at once do not meet.
 */
namespace game_config.Tests.Fixtures;

/// <summary>A scratch directory removed when the test ends.</summary>
internal sealed class TempDir : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "game_config_tests_" + Guid.NewGuid().ToString("N"));

    public string Write(string relative, string text)
    {
        var file = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        // The full path has the platform's separators, so tests can compare it with paths found by
        // a search.
        return System.IO.Path.GetFullPath(file);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
