namespace Engine.Resources;

/// <summary>A text resource: the whole content of a ".txt" file under the resource root.</summary>
public sealed class TextResource(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;

    public override string ToString() => Name;
}

/// <summary>
/// An image loaded for drawing. The drawing side subclasses it to carry its GPU handle; the
/// managed half only reads the name and size.
/// </summary>
public class Texture(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;

    public override string ToString() => Name;
}

/// <summary>A rectangle of a texture drawn as a flat picture (whole texture by default).</summary>
public class Sprite(string name, Texture texture, float x, float y, float width, float height)
{
    public Sprite(string name, Texture texture)
        : this(name, texture, 0, 0, texture.Width, texture.Height)
    {
    }

    public string Name { get; } = name;
    public Texture Texture { get; } = texture;

    /// <summary>Source rectangle in texture pixels, origin at the texture's top-left.</summary>
    public float X { get; } = x;
    public float Y { get; } = y;
    public float Width { get; } = width;
    public float Height { get; } = height;

    public override string ToString() => Name;
}

/// <summary>A sound loaded for playing. The audio side subclasses it to carry its native handle.</summary>
public class AudioClip(string name, float lengthSeconds)
{
    public string Name { get; } = name;
    public float LengthSeconds { get; } = lengthSeconds;

    public override string ToString() => Name;
}
