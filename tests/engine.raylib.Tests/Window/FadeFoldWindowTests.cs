/*
 * Draws five tinted squares in a real window, one row with fading materials that may be folded
 * into the vertex colours and one with folding switched off by keyword, then compares the two rows
 * in a screenshot. The first frame draws the folded row alone so that its material switches can be
 * counted; the second draws both rows for the picture. The image is read back from disk after the
 * window has closed.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Tests.Window;

/// <summary>Fading materials folded into the vertex colours draw as their own uniforms do, in one batch.</summary>
[Collection("Window")]
public sealed class FadeFoldWindowTests
{
    // Tint, strength: faded, plain, glowing toward white, gone, and a tint above 1 that must stay a uniform.
    private static readonly (Vector4 Tint, float Power)[] Cases =
    [
        (new Vector4(0.9f, 0.3f, 0.2f, 0.8f), 0.5f),
        (new Vector4(0.2f, 0.6f, 1f, 1f), 1f),
        (new Vector4(0.4f, 0.8f, 0.3f, 0.9f), 1.6f),
        (new Vector4(1f, 1f, 1f, 1f), 0f),
        (new Vector4(2f, 0.5f, 0.5f, 1f), 1f),
    ];

    [WindowFact]
    public void FoldedFadesMatchTheirUniformsPixelForPixelAndShareOneSwitch()
    {
        Assert.True(WindowEnvironment.HasDisplay, "DISPLAY is unset under CI=true: the window test needs an X server (run-tests.sh starts Xvfb)");
        string shot = Path.Combine(WindowEnvironment.OutputDir, "engine_fade_fold.png");
        // Without this, a picture left by an earlier run could be compared if no new one were
        // written.
        File.Delete(shot);
        Material Fade((Vector4 Tint, float Power) c, bool fold)
        {
            var m = new Material(Engine.Rendering.Shader.Find(Engine.Rendering.Shader.FadeName)!) { Color = c.Tint };
            m.SetFloat("_power", c.Power);
            if (!fold)
            {
                m.EnableKeyword(DrawBatch.NoFoldKeyword);
            }

            return m;
        }

        var folded = Cases.Select(c => Fade(c, true)).ToArray();
        var kept = Cases.Select(c => Fade(c, false)).ToArray();
        // Not white, so a fold that replaced the vertex colour instead of combining it with the
        // tint would show.
        var vertex = new Vector4(0.8f, 0.9f, 0.7f, 1f);
        int foldedSwitches = -1;
        using (GameWindow window = GameWindow.Open(640, 360, "fade fold", resizable: false))
        {
            var host = new FrameHost(new World(), window);
            // The pass below captures this variable, so changing it between the frames changes
            // what the same callback draws.
            bool foldedOnly = true;
            host.Renderer.ScreenPass(batch =>
            {
                for (int i = 0; i < Cases.Length; i++)
                {
                    foreach (var (material, y) in foldedOnly ? [(folded[i], 40f)] : new[] { (folded[i], 40f), (kept[i], 200f) })
                    {
                        // Squares are 100 wide and 120 apart: case 1 covers x 140 to 240, at y 40
                        // to 140 folded and y 200 to 300 not folded.
                        float x = 20f + (i * 120f);
                        batch.Use(material);
                        batch.Quad(new(x, y, 0), new(x + 100, y, 0), new(x + 100, y + 100, 0), new(x, y + 100, 0), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, vertex);
                    }
                }
            });
            host.RunFrame(1f / 60f);
            // Read before the second frame, whose unfolded row would add its own switches.
            foldedSwitches = host.Renderer.Batch.MaterialSwitches;
            foldedOnly = false;
            host.RunFrame(1f / 60f);
            window.SaveScreenshot(shot);
        }

        // The first four fold into one plain fading material; the tint above 1 keeps its own.
        Assert.Equal(2, foldedSwitches);
        Image image = Raylib.LoadImage(shot);
        try
        {
            for (int i = 0; i < Cases.Length; i++)
            {
                // The middle of each square: case 1 is sampled at (190, 90) and (190, 250).
                Color a = Raylib.GetImageColor(image, 70 + (i * 120), 90);
                Color b = Raylib.GetImageColor(image, 70 + (i * 120), 250);
                // The differences of the three channels are added up, so 2 in each still passes
                // and 3 in each does not.
                int distance = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                Assert.True(distance <= 6, $"case {i}: folded ({a.R}, {a.G}, {a.B}) against uniform ({b.R}, {b.G}, {b.B})");
            }

            // The cases differ from each other, so a fold that ignored them would show.
            Assert.NotEqual(Raylib.GetImageColor(image, 70, 90).R, Raylib.GetImageColor(image, 190, 90).R);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
