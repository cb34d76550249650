using Engine.Platform;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>The GPU side of <see cref="Texture"/>: uploads the managed pixels on first draw and after each change.</summary>
internal static class TextureUpload
{
    /// <summary>The GL texture id, uploading first when needed. Needs an open window.</summary>
    public static unsafe uint GlId(this Texture texture)
    {
        var copy = texture.DeviceCopy as GpuTexture;
        if (copy != null && copy.Generation != GameWindow.ContextGeneration)
        {
            // Made in a window that has since closed: that id means nothing now.
            copy = null;
        }

        if (copy != null && copy.Revision == texture.Revision)
        {
            return copy.Id;
        }

        fixed (byte* p = texture.Pixels)
        {
            if (copy == null)
            {
                copy = new GpuTexture(Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1), GameWindow.ContextGeneration);
                texture.DeviceCopy = copy;
            }
            else
            {
                Rlgl.UpdateTexture(copy.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
            }
        }

        var tex = new Texture2D { Id = copy.Id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        copy.Revision = texture.Revision;
        return copy.Id;
    }

    private sealed class GpuTexture(uint id, int generation) : IDisposable
    {
        public uint Id { get; } = id;

        public int Generation { get; } = generation;

        public int Revision { get; set; } = -1;

        public void Dispose()
        {
            if (Id != 0 && Generation == GameWindow.ContextGeneration && Raylib.IsWindowReady())
            {
                Rlgl.UnloadTexture(Id);
            }
        }
    }
}
