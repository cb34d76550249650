using Raylib_cs;

namespace Engine.Rendering;

/// <summary>Decodes image files into textures with Raylib (no window needed). Main thread only.</summary>
public static class ImageFiles
{
    /// <summary>Loads a PNG or JPEG (any image format Raylib reads); none when the file is missing or unreadable.</summary>
    public static unsafe Texture? Load(string path, string? name = null)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        RaylibLog.Quiet();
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
            return new Texture(name ?? Path.GetFileNameWithoutExtension(path), img.Width, img.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
