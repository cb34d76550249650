/*
 * Checks how Launcher places, shapes and reuses the copies of its bullet template, and how
 * GroundLauncher forwards to it. A launch takes an inactive copy from the pool or adds a new one,
 * sets it up and starts its fade; a copy whose fade has ended is inactive and so free again. Reuse
 * therefore depends on frames being run: launches made without frames between them each add a
 * copy.
 */
using System.Numerics;
using client.Tests.Fixtures;
using Engine.Rendering;
using Engine.Scene;
using GamPlay;

namespace client.Tests.GamPlay;

public sealed class LauncherTests
{
    /// <summary>
    /// The power falls by 2 a second, so 0.1 second frames take 0.2 each and reach zero after five.
    /// </summary>
    private static Template Round() => Scenes.FadeQuad("round", root => root.AddComponent<FadeCtrl>().totalTime = 0.5f);

    private static (World world, Launcher launcher) Make(Template bullet)
    {
        var world = new World();
        var pt = world.CreateObject("launch point");
        // The launch point lies off the origin, so a copy left at the origin is noticed. The
        // expected positions below are measured from here.
        pt.Transform.Position = new Vector3(5f, 0f, 7f);
        var launcher = world.CreateObject("launcher").AddComponent<Launcher>();
        launcher.launchPt = pt;
        launcher.bullet = bullet;
        return (world, launcher);
    }

    [Fact]
    public void TwoAreasTakeTwoCopiesAndTheNextTwoReuseThemOnceFaded()
    {
        var (world, launcher) = Make(Round());
        // Without a position the area goes to the launch point, and a given position replaces it.
        // The radius becomes a diameter in the scale, 1.5 giving 3 on x and z.
        launcher.LaunchRoundBullet(1.5f);
        launcher.LaunchRoundBullet(2f, new Vector3(1f, 0f, 2f));
        Assert.Equal(2, launcher.Pool.Count);
        Assert.Equal(new Vector3(5f, 0f, 7f), launcher.Pool[0].Transform.Position);
        Assert.Equal(new Vector3(3f, 1f, 3f), launcher.Pool[0].Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 0f, 2f), launcher.Pool[1].Transform.Position);

        // Ten frames last 1 second, twice the fade time, so both copies are inactive by then.
        Scenes.Frames(world, 10, 0.1f);
        Assert.All(launcher.Pool, c => Assert.False(c.ActiveSelf));
        // The pool is copied to an array, since comparing the live pool with itself would prove
        // nothing.
        var first = launcher.Pool.ToArray();
        launcher.LaunchRoundBullet(1f);
        launcher.LaunchRoundBullet(1f);
        Assert.Equal(first, launcher.Pool);
        Assert.All(launcher.Pool, c => Assert.True(c.ActiveSelf));
        // A reused copy ended its last fade with its power spent, so launching has to set it back
        // to 1.
        Assert.All(launcher.Pool, c => Assert.Equal(1f, Scenes.PowerOf(c), 5));
    }

    [Fact]
    public void APoolStaysAtThePeakNumberShownAtOnceOverAFight()
    {
        var (world, launcher) = Make(Round());
        for (int tick = 0; tick < 200; tick++)
        {
            // Three areas every fifth frame, each fading in half a second (five frames).
            if (tick % 5 == 0)
            {
                launcher.LaunchRoundBullet(1f);
                launcher.LaunchRoundBullet(1f);
                launcher.LaunchRoundBullet(1f);
            }

            world.RunFrame(0.1f);
        }

        // A copy may still be active when the next three are launched, so two batches can overlap
        // and 6 is the upper bound. Without reuse the 40 batches would leave 120 copies.
        Assert.InRange(launcher.Pool.Count, 3, 6);
    }

    [Fact]
    public void DestroyedCopiesLeaveThePool()
    {
        var (_, launcher) = Make(Round());
        launcher.LaunchRoundBullet(1f);
        launcher.Pool[0].Destroy();
        // The destroyed copy has to be dropped and not reused, so the pool holds one new copy, not
        // two.
        launcher.LaunchRoundBullet(1f);
        Assert.Single(launcher.Pool);
        Assert.False(launcher.Pool[0].IsDestroyed);
    }

    [Fact]
    public void SectorsAreShapedTurnedAndFadedRectanglesOffsetAndScaled()
    {
        var sectorTemplate = Scenes.FadeQuad("sector", root =>
        {
            root.AddComponent<Sector>();
            root.AddComponent<FadeCtrl>();
        });
        var (_, launcher) = Make(sectorTemplate);
        // The quarter turn gives 36 segments and so 74 vertices, and a speed above zero shows that
        // the launch also started the fade.
        launcher.LaunchSectorBullet(3f, MathF.PI / 2f, rotate: new Vector3(0f, 90f, 0f));
        var copy = launcher.Pool.Single();
        Assert.Equal(74, copy.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.Length);
        Assert.Equal(90f, copy.Transform.EulerY, 3);
        Assert.True(copy.GetComponent<FadeCtrl>()!.Speed > 0f);

        // This template has no FadeCtrl, so a launch has to work without one.
        var (_, rect) = Make(Scenes.FadeQuad("rect"));
        rect.launchPt!.Transform.EulerY = 90f;
        // The offsets are 3 to the right and 1 up: from (5, 0, 7) with right along −z that gives
        // (5, 1, 4). In the scale the 6 goes to x and the 2 to y.
        rect.LaunchRectangleBullet(2f, 6f, 3f, 1f);
        var r = rect.Pool.Single();

        // Turned a quarter: right is −z, up stays +y.
        Scenes.AssertNear(new Vector3(5f, 1f, 4f), r.Transform.Position);
        Assert.Equal(new Vector3(6f, 2f, 1f), r.Transform.LocalScale);
    }

    private static Template Line() => new("line", root =>
    {
        root.AddComponent<LineRenderer>().SharedMaterial = new Material(Shader.Find(Shader.FadeName)!);
        root.AddComponent<FadeCtrl>();
        root.AddComponent<LineFire>();
    });

    /// <summary>
    /// No frames run between the launches, so earlier lines are still active and the newest copy is
    /// the last in the pool.
    /// </summary>
    private static Vector3 EndOf(Launcher launcher) => launcher.Pool[^1].GetComponent<LineRenderer>()!.GetPosition(1);

    [Fact]
    public void LinesEndAtTheirLengthAtTheFarthestLinkedHitOrAsFarAsTheHitsReach()
    {
        var (_, launcher) = Make(Line());
        var dir = new Vector3(1f, 0f, 0f);
        // With no hits the line takes its full length, 5 + 10 = 15 on x, and the second size value
        // moves it from 7 to 9 on z.
        launcher.LaunchLineBullet([], dir, new Vector2(10f, 2f), link: false);
        Assert.Equal(new Vector3(15f, 0f, 9f), EndOf(launcher));

        // A linked line ends on the farthest hit itself, one unit up, even though that hit lies
        // off the direction.
        launcher.LaunchLineBullet([new(8f, 0f, 7f), new(13f, 0f, 8f)], dir, new Vector2(10f, 0f), link: true);
        Assert.Equal(new Vector3(13f, 1f, 8f), EndOf(launcher));

        // An unlinked line keeps its direction and takes only the reach of the hits: 11 - 5 = 6
        // along x, while the hit's own z is ignored.
        launcher.LaunchLineBullet([new(8f, 0f, 7f), new(11f, 0f, 6f)], dir, new Vector2(10f, 0f), link: false);
        Assert.Equal(new Vector3(11f, 0f, 7f), EndOf(launcher));

        // The hit lies 3 away, but a length of zero still holds the end at the launch point, so
        // hits can shorten a line but not lengthen it.
        launcher.LaunchLineBullet([new(8f, 0f, 7f)], dir, Vector2.Zero, link: false);
        Assert.Equal(new Vector3(5f, 0f, 7f), EndOf(launcher));

        // Each new line copy fades on a material of its own.
        var materials = launcher.Pool.Select(c => c.GetComponent<LineRenderer>()!.SharedMaterial).ToArray();
        Assert.Equal(materials.Length, materials.Distinct().Count());
    }

    [Fact]
    public void TheGroundLauncherForwardsToItsLaunchersAndSkipsMissingOnes()
    {
        var (world, round) = Make(Round());
        var ground = world.CreateObject("body").AddComponent<GroundLauncher>();
        // Only the round launcher is set; the other launches must pass without failing and without
        // adding to its pool.
        ground.roundLauncher = round.SceneObject;
        ground.RoundLaunch(2f);
        ground.SectorLaunch(1f, 1f);
        ground.RectangleLaunch(1f, 1f, 0f, 0f);
        ground.LightningLaunch(Vector3.One);
        Assert.Single(round.Pool);
    }
}
