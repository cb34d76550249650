namespace Engine.Text;

/// <summary>
/// The open-licence fonts shipped in content/fonts (licences beside them): a Latin font and a
/// font with Chinese glyphs, so texts show on a machine with no fonts installed.
/// </summary>
public static class BundledFonts
{
    /// <summary>File names in search order: Latin first, then Chinese.</summary>
    public static readonly string[] Names = ["DejaVuSans.ttf", "DroidSansFallbackFull.ttf"];

    /// <summary>Folder to look in first; when unset, content/fonts beside the program, then in any parent folder.</summary>
    public static string? Folder { get; set; }

    /// <summary>Full paths of the bundled fonts; fails naming the folders searched when they are not found.</summary>
    public static IEnumerable<string> Files()
    {
        string dir = FindFolder();
        return Names.Select(n => Path.Combine(dir, n));
    }

    private static string FindFolder()
    {
        var tried = new List<string>();
        if (Folder != null)
        {
            tried.Add(Folder);
            if (HasAll(Folder))
            {
                return Folder;
            }
        }

        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "content", "fonts");
            tried.Add(candidate);
            if (HasAll(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException($"bundled fonts {string.Join(", ", Names)} not found; looked in: {string.Join("; ", tried)}");
    }

    private static bool HasAll(string dir) => Names.All(n => File.Exists(Path.Combine(dir, n)));
}
