using Engine.Rendering;

namespace client;

/// <summary>The round face of the on-screen sticks and buttons, drawn once in code and tinted by each image.</summary>
public static class TouchSprites
{
    private const int Size = 64;

    public static Sprite Disc { get; } = new(MakeDisc(), "touch disc");

    private static Texture MakeDisc()
    {
        var px = new byte[Size * Size * 4];
        float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));

                // One pixel of soft edge; a brighter rim so a faint disc still reads as a control.
                float alpha = Math.Clamp(c - d + 0.5f, 0f, 1f);
                float rim = d > c - 3f ? 1f : 0.75f;
                int at = (y * Size + x) * 4;
                px[at] = px[at + 1] = px[at + 2] = (byte)(255 * rim);
                px[at + 3] = (byte)(255 * alpha);
            }
        }

        return new Texture("touch disc", Size, Size, px);
    }
}
