namespace Engine.Rendering;

/// <summary>
/// A texture: RGBA pixels kept on the managed side, so textures load and can be inspected
/// without a window. The drawing backend uploads them on first draw and keeps its copy in
/// <see cref="DeviceCopy"/>; <see cref="Revision"/> tells it when the pixels changed.
/// Main thread only.
/// </summary>
public sealed class Texture : IDisposable
{
    private readonly byte[] _pixels;

    /// <summary>A texture from RGBA pixels, 4 bytes each, rows from the top.</summary>
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"texture '{name}': {rgba.Length} bytes do not hold {width}x{height} RGBA pixels");
        }

        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public override string ToString() => Name;

    /// <summary>Smooth (bilinear) sampling; point sampling when false.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The pixels, RGBA rows from the top; call <see cref="Apply"/> after changing them.</summary>
    public byte[] Pixels => _pixels;

    /// <summary>Bumped by <see cref="Apply"/>: a device copy made at an older revision is stale.</summary>
    public int Revision { get; private set; }

    /// <summary>The drawing backend's copy (a GPU texture), made and owned by the backend; none until first drawn.</summary>
    public IDisposable? DeviceCopy { get; set; }

    /// <summary>One white pixel, the texture of untextured draws.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);

    /// <summary>Marks changed pixels for upload on next draw.</summary>
    public void Apply() => Revision++;

    /// <summary>Frees the device copy; the managed pixels stay.</summary>
    public void Release()
    {
        IDisposable? copy = DeviceCopy;
        DeviceCopy = null;
        copy?.Dispose();
    }

    public void Dispose() => Release();
}
