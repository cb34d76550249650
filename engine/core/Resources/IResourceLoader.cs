namespace Engine.Resources;

/// <summary>
/// Loads one kind of resource from files. A resource path P is looked up as the first existing
/// file &lt;root&gt;/P&lt;ext&gt; over <see cref="Extensions"/> (in order).
/// </summary>
public interface IResourceLoader
{
    /// <summary>The type of what <see cref="Load"/> returns.</summary>
    Type Kind { get; }

    /// <summary>File endings with their dot, e.g. ".png".</summary>
    IReadOnlyList<string> Extensions { get; }

    /// <summary>Reads the file; returns null (or throws) when it cannot be used.</summary>
    object? Load(string filePath, string resourcePath);
}

/// <summary>A loader made from a delegate.</summary>
public sealed class DelegateLoader<T>(Func<string, string, T?> load, params string[] extensions) : IResourceLoader
    where T : class
{
    public Type Kind => typeof(T);
    public IReadOnlyList<string> Extensions { get; } = extensions;

    public object? Load(string filePath, string resourcePath) => load(filePath, resourcePath);
}
