using System.Numerics;

namespace Engine.Rendering;

/// <summary>A rectangle of a texture shown as an image, with a pivot and a size in world units.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string name = "", float pixelsPerUnit = 100f)
        : this(texture, 0, 0, texture.Width, texture.Height, name, pixelsPerUnit)
    {
    }

    /// <summary>A sprite over the pixel rectangle (x, y, width, height), y from the image's top.</summary>
    public Sprite(Texture texture, int x, int y, int width, int height, string name = "", float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height)
        {
            throw new ArgumentException($"sprite '{name}': rectangle ({x}, {y}, {width}, {height}) is outside the {texture.Width}x{texture.Height} texture '{texture.Name}'");
        }

        Texture = texture;
        Name = name.Length > 0 ? name : texture.Name;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; set; }

    public Texture Texture { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pivot as a fraction of the size, (0.5, 0.5) the centre, y up.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Texture coordinates (image space) of the top-left and bottom-right corners.</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) UvRect =>
        (new((float)X / Texture.Width, (float)Y / Texture.Height), new((float)(X + Width) / Texture.Width, (float)(Y + Height) / Texture.Height));
}
