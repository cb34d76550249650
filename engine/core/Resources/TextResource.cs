namespace Engine.Resources;

/// <summary>A text resource: the whole content of a ".txt" file under the resource root.</summary>
public sealed class TextResource(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;

    public override string ToString() => Name;
}
