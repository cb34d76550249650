using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The drawing side's texture: RGBA pixels kept on the managed side and uploaded to the GPU
/// on first draw (so textures load and can be inspected without a window). Main thread only.
/// </summary>
public sealed class Texture : IDisposable
{
    private readonly byte[] _pixels;
    private uint _glId;
    private int _loadedIn;
    private bool _dirty = true;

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

    /// <summary>One white pixel, the texture of untextured draws.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);

    /// <summary>Loads a PNG (or any image format Raylib reads); none when the file is missing or unreadable.</summary>
    public static unsafe Texture? LoadFile(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        Image img = Raylib.LoadImage(path);
        if (img.Data == null)
        {
            return null;
        }

        try
        {
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            return new Texture(Path.GetFileNameWithoutExtension(path), img.Width, img.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>Marks changed pixels for upload on next draw.</summary>
    public void Apply() => _dirty = true;

    /// <summary>The GL texture id, uploading first when needed. Needs an open window.</summary>
    internal unsafe uint GlId()
    {
        if (_glId != 0 && _loadedIn != Platform.GameWindow.ContextGeneration)
        {
            // Made in a window that has since closed: that id means nothing now.
            _glId = 0;
            _dirty = true;
        }

        if (_glId != 0 && !_dirty)
        {
            return _glId;
        }

        fixed (byte* p = _pixels)
        {
            if (_glId == 0)
            {
                _glId = Rlgl.LoadTexture(p, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
                _loadedIn = Platform.GameWindow.ContextGeneration;
            }
            else
            {
                Rlgl.UpdateTexture(_glId, 0, 0, Width, Height, PixelFormat.UncompressedR8G8B8A8, p);
            }
        }

        var tex = new Texture2D { Id = _glId, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _dirty = false;
        return _glId;
    }

    /// <summary>Frees the GPU copy; the managed pixels stay.</summary>
    public void Release()
    {
        if (_glId != 0 && Raylib.IsWindowReady() && _loadedIn == Platform.GameWindow.ContextGeneration)
        {
            Rlgl.UnloadTexture(_glId);
        }

        _glId = 0;
        _dirty = true;
    }

    public void Dispose() => Release();
}
