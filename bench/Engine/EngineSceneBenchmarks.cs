/*
 * Measures a frame of a scene filled with lines, sprites, texts and animated cubes. Setup builds
 * the world, opens a window, joins both in a FrameHost and runs a few frames before measuring
 * starts. Frame drives the host and adds its timings to running sums, which Cleanup turns into
 * averages before it closes the window. WorldOnly steps the same world without the host, so it
 * adds nothing to those sums.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;

namespace bench.Engine;

/// <summary>
/// One frame of a busy scene in a real window (needs DISPLAY; under Xvfb with Mesa's software
/// renderer): 2,000 line segments, 500 sprites, 100 world texts and 50 animated objects.
/// <see cref="Frame"/> is a whole frame (1 / its time is the frame rate); <see cref="WorldOnly"/>
/// is the world's scripts and animation alone. The cleanup prints the split of an average frame
/// into our code and Raylib's flushes and swap.
/// </summary>
[MemoryDiagnoser]
public class EngineSceneBenchmarks
{
    private World _world = null!;
    private GameWindow _window = null!;
    private FrameHost _host = null!;
    /// <summary>
    /// Sums in seconds over every call of Frame, including the benchmark runner's own warm-up
    /// calls; they are divided by _frames only at the end.
    /// </summary>
    private double _world_s, _draw_s, _flush_s, _swap_s;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        SceneObject cam = _world.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, 40, 0);
        cam.Transform.Rotation = CameraView.LookDownRotation;
        cam.AddComponent<Camera>();

        var lineMat = new Material(Shader.Find(Shader.UnlitColorName)!, "lines");
        // The fixed seed puts the sprites in the same places on each run, so results can be
        // compared.
        var rnd = new Random(3);

        // 100 lines of 20 segments each.
        for (int l = 0; l < 100; l++)
        {
            var lr = _world.CreateObject("line").AddComponent<LineRenderer>();
            lr.SharedMaterial = lineMat;
            lr.Width = 0.08f;
            // Red climbs from 0.4 to 0.994 at l = 99, so it stays below 1.
            lr.Color = new Rgba(0.4f + 0.006f * l, 0.6f, 0.8f);
            // 21 points make 20 segments, with x running from -30 to 30 in steps of 3.
            var pts = new Vector3[21];
            for (int i = 0; i < pts.Length; i++)
            {
                pts[i] = new Vector3(-30 + i * 3f, 0, -30 + l * 0.6f + MathF.Sin(i) * 0.3f);
            }

            lr.SetPositions(pts);
        }

        var sprite = new Sprite(Disc(32), "disc", 32f);
        for (int i = 0; i < 500; i++)
        {
            SceneObject o = _world.CreateObject("sprite");
            o.Transform.Position = new Vector3(rnd.NextSingle() * 60 - 30, 0.05f, rnd.NextSingle() * 60 - 30);
            // A quarter turn about X lays the sprite's plane flat on the ground, where the camera
            // looking down from height 40 sees its face and not its edge.
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            o.AddComponent<SpriteRenderer>().Sprite = sprite;
        }

        for (int i = 0; i < 100; i++)
        {
            SceneObject o = _world.CreateObject("text");
            // Ten columns by ten rows: i = 37 is column 7, row 3, at x = 14, z = -10.
            o.Transform.Position = new Vector3(-28 + (i % 10) * 6f, 0.1f, -28 + (i / 10) * 6f);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            var t = o.AddComponent<TextMesh>();
            // The number makes each text different, so no two objects share a string.
            t.Text = $"价格 {i * 10} coin";
            t.CharacterSize = 0.6f;
        }

        var cube = Mesh.CreateCube();
        var cubeMat = new Material(Shader.Find(Shader.UnlitColorName)!, "cube") { RenderQueue = 2000, Color = new Vector4(0.9f, 0.4f, 0.3f, 1f) };
        for (int i = 0; i < 50; i++)
        {
            SceneObject o = _world.CreateObject("animated");
            o.Transform.Position = new Vector3(-25 + (i % 10) * 5f, 0.5f, -20 + (i / 10) * 8f);
            o.AddComponent<MeshFilter>().Mesh = cube;
            o.AddComponent<MeshRenderer>().SharedMaterial = cubeMat;
            var anim = o.AddComponent<Animator>();
            // Speeds run from 1 to 3.45, and SpinPose reads them back under this same name.
            anim.SetFloat("Vx", 1f + i * 0.05f);
            o.AddComponent<SpinPose>();
        }

        _window = GameWindow.Open(1280, 720, "engine bench", resizable: false);
        _host = new FrameHost(_world, _window);
        // These frames go through the host directly and not through Frame, so the cost of the
        // first frames stays out of both the measurement and the sums.
        for (int i = 0; i < 5; i++)
        {
            _host.RunFrame(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame()
    {
        _host.RunFrame(1f / 60f);
        // The host's Last values describe the frame just run, so they must be read before the next
        // RunFrame.
        _world_s += _host.LastWorldSeconds;
        _draw_s += _host.LastDrawSeconds;
        _flush_s += _host.Renderer.Batch.FlushSeconds;
        _swap_s += _host.LastSwapSeconds;
        _frames++;
    }

    [Benchmark]
    public void WorldOnly() => _world.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        // When only WorldOnly has run there are no frames, and the averages would divide by zero.
        if (_frames > 0)
        {
            double n = _frames;
            // Flushes happen inside the drawing time, so they are taken from it and counted with
            // the swap. With averages of world 2, draw 5, flush 3 and swap 4 ms, ours is 4 and
            // Raylib 7, together the 11 ms of the frame, or 90.9 frames per second.
            double ours = (_world_s + _draw_s - _flush_s) / n, raylib = (_flush_s + _swap_s) / n;
            Console.WriteLine($"// engine frame split over {_frames} frames: world {_world_s / n * 1000:F2} ms, drawing (ours) {(_draw_s - _flush_s) / n * 1000:F2} ms, " +
                $"Raylib flushes {_flush_s / n * 1000:F2} ms, end of drawing and swap {_swap_s / n * 1000:F2} ms; ours {ours * 1000:F2} ms vs Raylib {raylib * 1000:F2} ms; {n / (_world_s + _draw_s + _swap_s):F1} frames per second");
        }

        _window.Dispose();
    }

    /// <summary>
    /// Makes a white disc whose alpha falls from full to zero over the last pixel before the rim,
    /// which gives a soft edge. For size 32 the centre is 15.5: pixel (15, 15) gets alpha 255,
    /// pixel (1, 15) lies 14.51 away and gets 252, and the corners get 0.
    /// </summary>
    private static Texture Disc(int size)
    {
        var px = new byte[size * size * 4];
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Four bytes per pixel, row by row, with alpha last.
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(Math.Clamp(c - MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)), 0f, 1f) * 255);
            }
        }

        return new Texture("disc", size, size, px);
    }

    /// <summary>Turns its object at the speed the animator's "Vx" parameter gives.</summary>
    private sealed class SpinPose : Component, IPoseDriver
    {
        /// <summary>
        /// At "Vx" 1 and a step of 1/60 the angle grows by 1.5; scaling by step keeps the speed
        /// independent of the frame rate.
        /// </summary>
        public void UpdatePose(Animator animator, float step) =>
            Transform.EulerY += animator.GetFloat("Vx") * 90f * step;
    }
}
