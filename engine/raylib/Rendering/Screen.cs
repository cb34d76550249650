namespace Engine.Rendering;

/// <summary>
/// Size of the drawing area in pixels. The window host keeps it current; without a window it
/// holds the size tests set (1280 x 720 at start).
/// </summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;
}
