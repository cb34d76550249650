namespace Engine.Resources;

/// <summary>Resource paths: relative, '/' or '\' between parts, no extension.</summary>
public static class ResourcePath
{
    /// <summary>
    /// The canonical form: '\' turned into '/', repeated separators collapsed, no leading or
    /// trailing separator. "Texture\icons\a" and "Texture/icons/a/" both become "Texture/icons/a".
    /// </summary>
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('/', parts);
    }

    /// <summary>True when <paramref name="path"/> (normalised) lies in <paramref name="folder"/> or below it.</summary>
    public static bool IsUnder(string path, string folder)
    {
        if (folder.Length == 0)
        {
            return true;
        }

        return path.Length > folder.Length && path.StartsWith(folder, StringComparison.Ordinal) && path[folder.Length] == '/';
    }

    /// <summary>Last part of a path.</summary>
    public static string NameOf(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }

    /// <summary>True when the path would leave the resource root ("..") or is rooted.</summary>
    internal static bool Escapes(string normalized) =>
        normalized.Split('/').Any(static p => p == "..") || Path.IsPathRooted(normalized) || normalized.Contains(':');
}
