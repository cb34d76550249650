/*
 * Renders the demo scene in real windows, saves screenshots and checks their pixels against
 * positions projected by the scene's camera. Each test opens a window, runs a few frames through a
 * FrameHost, saves a picture, closes the window and then reads the file back through Pixels.
 * Projected points have y going up while image rows go down, so each lookup flips y. The tests
 * also cover a second window in the same process and calls from a foreign thread.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using EngineDemo;
using Raylib_cs;

namespace Engine.Tests.Window;

/// <summary>
/// Every test that calls into the native drawing, font or audio library: it is not thread-safe,
/// so these never run beside each other or beside any other test.
/// </summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}

/// <summary>Opens the demonstration scene in a real window and checks its screenshot.</summary>
[Collection("Window")]
public sealed class DemoWindowTests
{
    [WindowFact]
    public void DemoScreenshotShowsSceneMarkerAndTexts()
    {
        Assert.True(WindowEnvironment.HasDisplay, "DISPLAY is unset under CI=true: the window test needs an X server (run-tests.sh starts Xvfb)");

        string shot = Path.Combine(WindowEnvironment.OutputDir, "engine_demo_window.png");
        // Removes an earlier run's picture, so that the existence check below proves this run
        // wrote one.
        File.Delete(shot);
        var world = new World();
        EngineLoaders.AddTo(ResourceStore.Shared);
        var scene = new DemoScene(world);
        // Declared outside the using block because the pixels are compared after the window has
        // closed.
        Vector3 marker, markerRight, chinese, grass;
        using (GameWindow window = GameWindow.Open(1280, 720, "engine window test", resizable: false))
        {
            var host = new FrameHost(world, window);
            for (int i = 0; i < 10; i++)
            {
                host.RunFrame(1f / 60f);
            }

            window.SaveScreenshot(shot);

            // The input backend reports the window's size to the interface.
            Assert.Equal(new Vector2(1280, 720), world.Input.ScreenSize);
            // Compiling needs the window's GL context, so this runs before the window closes. The
            // full name is needed because Raylib_cs has a Shader type too.
            foreach (string name in Engine.Rendering.Shader.Names)
            {
                Assert.True(Engine.Rendering.Shader.Find(name)!.Compile(), $"shader {name} did not compile");
            }

            marker = scene.Camera.WorldToScreenPoint(DemoScene.MarkerPosition);
            // 0.4 of the size along both axes is near a corner but inside the marker, whose edges
            // lie 0.5 from its centre. This catches a marker drawn too small or shifted.
            markerRight = scene.Camera.WorldToScreenPoint(DemoScene.MarkerPosition + new Vector3(DemoScene.MarkerSize * 0.4f, 0, DemoScene.MarkerSize * 0.4f));
            chinese = scene.Camera.WorldToScreenPoint(DemoScene.ChineseTextPosition);
            grass = scene.Camera.WorldToScreenPoint(DemoScene.FirstGrassQuad);
        }

        Assert.True(File.Exists(shot), $"no screenshot at {shot}");
        using var img = new Pixels(shot);

        // Not blank: many pixels differ from the background colour.
        Color bg = img.At(2, 2);
        // Each 4th pixel in both directions is sampled, one in 16. At 1280 by 720 that is 57600
        // samples, and more than a twentieth of them, 2880, must differ.
        int differing = 0;
        for (int y = 0; y < img.Height; y += 4)
        {
            for (int x = 0; x < img.Width; x += 4)
            {
                if (Distance(img.At(x, y), bg) > 40)
                {
                    differing++;
                }
            }
        }

        Assert.True(differing > img.Width * img.Height / 16 / 20, $"only {differing} sampled pixels differ from the background");

        // The red marker square sits where the camera projects it (screen y up, image y down).
        Assert.True(marker.Z > 0f);
        AssertRed(img, marker);
        AssertRed(img, markerRight);
        // 1.5 sizes from the centre is one full size beyond the marker's edge, so red here would
        // mean it is drawn too large or in the wrong place.
        Vector3 outside = scene.Camera.WorldToScreenPoint(DemoScene.MarkerPosition + new Vector3(DemoScene.MarkerSize * 1.5f, 0, 0));
        Assert.False(IsRed(img.At((int)outside.X, img.Height - 1 - (int)outside.Y)), "red found outside the marker");

        // The batched grass quads are green where their first copy lies.
        Color g = img.At((int)MathF.Round(grass.X), img.Height - 1 - (int)MathF.Round(grass.Y));
        // Green only has to lead the other channels by 40, so the exact shade may change without
        // breaking the test.
        Assert.True(g.G > g.R + 40 && g.G > g.B + 40, $"expected a green grass quad, found ({g.R}, {g.G}, {g.B})");

        // Text pixels: bright, nearly white pixels around the world text and in the title.
        Assert.True(CountBright(img, (int)chinese.X - 120, img.Height - (int)chinese.Y - 25, 240, 50) > 60, "no text pixels at the world text");
        // The title is looked for in a fixed strip at the top, x 440 to 840, centred in the 1280
        // wide window.
        Assert.True(CountBright(img, 440, 10, 400, 50) > 60, "no text pixels in the title");
    }

    [WindowFact]
    public void ASecondWindowRemakesProgramsAndTextures()
    {
        Assert.True(WindowEnvironment.HasDisplay, "DISPLAY is unset under CI=true: the window test needs an X server (run-tests.sh starts Xvfb)");

        var world = new World();
        // One scene serves both windows. GL programs and textures end with the first window's
        // context, so the second must create them again for objects that have already been drawn
        // once.
        var scene = new DemoScene(world);
        using (GameWindow first = GameWindow.Open(640, 360, "first", resizable: false))
        {
            var host = new FrameHost(world, first);
            for (int i = 0; i < 3; i++)
            {
                host.RunFrame(1f / 60f);
            }
        }

        string shot = Path.Combine(WindowEnvironment.OutputDir, "engine_second_window.png");
        Vector3 marker, chinese;
        using (GameWindow second = GameWindow.Open(640, 360, "second", resizable: false))
        {
            var host = new FrameHost(world, second);
            for (int i = 0; i < 3; i++)
            {
                host.RunFrame(1f / 60f);
            }

            second.SaveScreenshot(shot);
            marker = scene.Camera.WorldToScreenPoint(DemoScene.MarkerPosition);
            chinese = scene.Camera.WorldToScreenPoint(DemoScene.ChineseTextPosition);
        }

        using var img = new Pixels(shot);
        Assert.Equal(640, img.Width);
        AssertRed(img, marker);
        // At half the window size the box is about half as wide and high, so the required count
        // falls to a quarter, from 60 to 15.
        Assert.True(CountBright(img, (int)chinese.X - 60, img.Height - (int)chinese.Y - 12, 120, 24) > 15, "no text pixels in the second window");
    }

    [WindowFact]
    public void FramesAndScreenshotsFromAnotherThreadAreRefusedAndTheWindowStillDraws()
    {
        Assert.True(WindowEnvironment.HasDisplay, "DISPLAY is unset under CI=true: the window test needs an X server (run-tests.sh starts Xvfb)");

        var world = new World();
        var scene = new DemoScene(world);
        string shot = Path.Combine(WindowEnvironment.OutputDir, "engine_other_thread.png");
        Vector3 marker;
        using (GameWindow window = GameWindow.Open(640, 360, "threads", resizable: false))
        {
            var host = new FrameHost(world, window);
            // A frame on the owning thread comes first, so the refusals below can only be due to
            // the calling thread.
            host.RunFrame(1f / 60f);

            // The GL context is current on this thread only: elsewhere a frame would come out black and
            // the textures first uploaded there would keep an empty id.
            Exception? frame = OnAnotherThread(() => host.RunFrame(1f / 60f));
            Exception? screenshot = OnAnotherThread(() => window.SaveScreenshot(shot));
            Assert.Contains("thread", Assert.IsType<InvalidOperationException>(frame).Message);
            Assert.IsType<InvalidOperationException>(screenshot);

            // Drawing again after the refused calls shows that they left the host and the window
            // usable.
            for (int i = 0; i < 3; i++)
            {
                host.RunFrame(1f / 60f);
            }

            window.SaveScreenshot(shot);
            marker = scene.Camera.WorldToScreenPoint(DemoScene.MarkerPosition);
        }

        using var img = new Pixels(shot);
        AssertRed(img, marker);
    }

    /// <summary>
    /// Runs the work on a new thread and returns its exception, or null if it finished. An
    /// exception escaping the thread would end the whole test process, so it is caught there and
    /// handed back.
    /// </summary>
    private static Exception? OnAnotherThread(Action work)
    {
        Exception? caught = null;
        var t = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                caught = e;
            }
        });
        t.Start();
        // Waiting here ensures the thread has finished before its result is read, and that the
        // window isn't used from two threads at once.
        t.Join();
        return caught;
    }

    private static void AssertRed(Pixels img, Vector3 screen)
    {
        // In an image 720 high, screen y 0 is row 719 and screen y 719 is row 0.
        int x = (int)MathF.Round(screen.X), y = img.Height - 1 - (int)MathF.Round(screen.Y);
        Color c = img.At(x, y);
        Assert.True(IsRed(c), $"expected the red marker at pixel ({x}, {y}), found ({c.R}, {c.G}, {c.B})");
    }

    /// <summary>
    /// The margins allow for slight shading and blending at the sampled pixel.
    /// </summary>
    private static bool IsRed(Color c) => c.R > 200 && c.G < 70 && c.B < 70;

    /// <summary>
    /// Sums the differences of the three colour channels, from 0 for equal colours to 765 for black
    /// against white; alpha is ignored.
    /// </summary>
    private static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static int CountBright(Pixels img, int x0, int y0, int w, int h)
    {
        int n = 0;
        // The box is cut to the image first. Otherwise At would clamp outside positions to the
        // border and count the same edge pixels repeatedly.
        for (int y = Math.Max(0, y0); y < Math.Min(img.Height, y0 + h); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(img.Width, x0 + w); x++)
            {
                Color c = img.At(x, y);
                if (c.R > 200 && c.G > 200 && c.B > 200)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>The pixels of an image file, read without a window.</summary>
    private sealed unsafe class Pixels : IDisposable
    {
        private readonly Image _image;
        /// <summary>
        /// Unmanaged memory owned by this object, separate from the image and valid only until
        /// Dispose.
        /// </summary>
        private readonly Color* _colors;

        public Pixels(string path)
        {
            _image = Raylib.LoadImage(path);
            // LoadImage reports failure through an empty image, not an exception, so the size is
            // checked before the colours are taken from it.
            Assert.True(_image.Width > 0, $"could not read {path}");
            _colors = Raylib.LoadImageColors(_image);
        }

        public int Width => _image.Width;

        public int Height => _image.Height;

        /// <summary>
        /// Pixels are stored row by row, so the index is y * Width + x. A raw pointer has no bounds
        /// check; clamping keeps the read inside the array, and x = -5 reads column 0.
        /// </summary>
        public Color At(int x, int y) => _colors[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

        public void Dispose()
        {
            // The colour array and the image are separate native allocations, so each needs its
            // own unload call.
            Raylib.UnloadImageColors(_colors);
            Raylib.UnloadImage(_image);
        }
    }
}
