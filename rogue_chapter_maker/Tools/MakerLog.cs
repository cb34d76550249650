namespace rogue_chapter_maker;

/// <summary>Developer lines of the layout generator, written to the standard output while <see cref="Enabled"/>.</summary>
public static class MakerLog
{
    /// <summary>On by default; tests and batch checks switch it off.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Line(string text)
    {
        if (Enabled)
        {
            Console.WriteLine(text);
        }
    }
}
