using Engine.Logging;
using Engine.Scene;

namespace Engine.Resources;

/// <summary>
/// Resources by path. A path is relative to <see cref="Root"/>, uses '/' or '\' between parts and
/// has no extension. Text resources are "&lt;root&gt;/P.txt"; templates are registered by code;
/// other kinds come from added loaders. A missing or unreadable resource gives null (a failing
/// loader is logged), never an exception. Loaded resources are cached per kind and path.
/// Main thread only (the drawing side's loaders need its graphics context).
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<Type, IResourceLoader> _loaders = [];
    private readonly Dictionary<(Type, string), object> _cache = [];
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly List<string> _templateOrder = [];
    private string _root;

    public ResourceStore(string? root = null)
    {
        this._root = root ?? Path.Combine(AppContext.BaseDirectory, "content");
        AddLoader(new DelegateLoader<TextResource>(
            static (file, path) => new TextResource(ResourcePath.NameOf(path), File.ReadAllText(file)), ".txt"));
    }

    /// <summary>The store the client's static helpers use; the host may replace it at start.</summary>
    public static ResourceStore Shared { get; set; } = new();

    /// <summary>Folder of file resources; &lt;AppContext.BaseDirectory&gt;/content by default.</summary>
    public string Root
    {
        get => _root;
        set
        {
            _root = value ?? throw new ArgumentNullException(nameof(value));
            _cache.Clear();
        }
    }

    /// <summary>Adds or replaces the loader of one kind.</summary>
    public void AddLoader(IResourceLoader loader)
    {
        _loaders[loader.Kind] = loader;
        foreach (var key in _cache.Keys.Where(k => k.Item1 == loader.Kind).ToList())
        {
            _cache.Remove(key);
        }
    }

    /// <summary>Registers a template under a path such as "Prefabs/GameMedias/&lt;name&gt;"; a later one replaces it.</summary>
    public void RegisterTemplate(string path, Template template)
    {
        var p = ResourcePath.Normalize(path);
        if (!_templates.ContainsKey(p))
        {
            _templateOrder.Add(p);
        }

        _templates[p] = template ?? throw new ArgumentNullException(nameof(template));
    }

    /// <summary>The resource of kind T at the path, or null.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (path is null)
        {
            return null;
        }

        var p = ResourcePath.Normalize(path);
        if (typeof(T) == typeof(Template))
        {
            return _templates.TryGetValue(p, out var t) ? (T)(object)t : null;
        }

        return LoadFile(typeof(T), p) as T;
    }

    /// <summary>Text of the text resource at the path, or null when it is missing.</summary>
    public string? LoadText(string path) => Load<TextResource>(path)?.Text;

    /// <summary>
    /// Every resource of kind T in the folder and below it: templates in registration order,
    /// files in ordinal order of their paths. Empty when there is none.
    /// </summary>
    public List<T> LoadAll<T>(string folder)
        where T : class
    {
        var f = ResourcePath.Normalize(folder ?? "");
        var result = new List<T>();
        if (typeof(T) == typeof(Template))
        {
            foreach (var p in _templateOrder)
            {
                if (ResourcePath.IsUnder(p, f))
                {
                    result.Add((T)(object)_templates[p]);
                }
            }

            return result;
        }

        if (!_loaders.TryGetValue(typeof(T), out var loader) || ResourcePath.Escapes(f))
        {
            return result;
        }

        var dir = f.Length == 0 ? _root : Path.Combine(_root, f);
        if (!Directory.Exists(dir))
        {
            return result;
        }

        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            foreach (var ext in loader.Extensions)
            {
                if (file.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
                {
                    var rel = Path.GetRelativePath(_root, file[..^ext.Length]);
                    paths.Add(ResourcePath.Normalize(rel));
                    break;
                }
            }
        }

        foreach (var p in paths)
        {
            if (LoadFile(typeof(T), p) is T t)
            {
                result.Add(t);
            }
        }

        return result;
    }

    private object? LoadFile(Type kind, string path)
    {
        if (_cache.TryGetValue((kind, path), out var hit))
        {
            return hit;
        }

        if (path.Length == 0 || ResourcePath.Escapes(path) || !_loaders.TryGetValue(kind, out var loader))
        {
            return null;
        }

        foreach (var ext in loader.Extensions)
        {
            var file = Path.Combine(_root, path.Replace('/', Path.DirectorySeparatorChar) + ext);
            if (!File.Exists(file))
            {
                continue;
            }

            object? value;
            try
            {
                value = loader.Load(file, path);
            }
            catch (Exception e)
            {
                // A plugged loader may fail in its own ways; the contract to callers is "null, logged".
                Log.Error($"resource {path} could not be read: {e.Message}");
                return null;
            }

            if (value is not null)
            {
                _cache[(kind, path)] = value;
            }

            return value;
        }

        return null;
    }
}
