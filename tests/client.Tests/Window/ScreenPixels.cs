using System.Numerics;
using Engine.Rendering;

namespace client.Tests.Window;

/// <summary>Reading screenshots around a point that a camera projected.</summary>
internal static class ScreenPixels
{
    /// <summary>
    /// How many pixels within <paramref name="half"/> pixels of <paramref name="screen"/> (the camera's
    /// screen point, counted from the bottom) pass <paramref name="test"/> (red, green, blue).
    /// </summary>
    public static int CountNear(Texture image, Vector3 screen, int half, Func<byte, byte, byte, bool> test)
    {
        int count = 0;
        for (int dy = -half; dy <= half; dy++)
        {
            for (int dx = -half; dx <= half; dx++)
            {
                // Decoded images keep the file's rows, top first.
                int x = (int)screen.X + dx;
                int y = image.Height - (int)screen.Y + dy;
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
                {
                    continue;
                }

                int at = (y * image.Width + x) * 4;
                if (test(image.Pixels[at], image.Pixels[at + 1], image.Pixels[at + 2]))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
