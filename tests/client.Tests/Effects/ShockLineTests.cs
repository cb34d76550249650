/*
 * Checks that ShockLine keeps a single shaking routine however often its object is switched on,
 * and that its middle points stay near the line. The random source has a fixed seed, so a run can
 * be repeated.
 */
using System.Numerics;
using EffectCtrl;
using Engine.Rendering;
using Engine.Scene;

namespace client.Tests.Effects;

public sealed class ShockLineTests
{
    [Fact]
    public void OneLoopMovesTheMiddlePointsOncePerShakeTimeHoweverOftenItIsActivated()
    {
        var world = new World { Random = new Random(3) };
        var obj = world.Instantiate(new Template("shock", root =>
        {
            root.AddComponent<LineRenderer>();
            var s = root.AddComponent<ShockLine>();
            s.shakeChangeTime = 1f;
        }));
        var line = obj.GetComponent<LineRenderer>()!;
        // The components bring this count themselves: ends at 0 and 6, with five middle points
        // between them.
        Assert.Equal(7, line.PositionCount);
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(6, new Vector3(10f, 0f, 0f));

        // If activation started a loop without ending the earlier one, these switches would leave
        // several running and the points would move too often.
        obj.SetActive(false);
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(1, world.Routines.Count);

        // Five frames reach 0.5 seconds, short of the shake time of 1, so point 3 must stand
        // still; six more reach 1.1 and pass it.
        var before = line.GetPosition(3);
        for (int i = 0; i < 5; i++)
        {
            world.RunFrame(0.1f);
            Assert.Equal(before, line.GetPosition(3));
        }

        Assert.Equal(1, world.Routines.Count);
        for (int i = 0; i < 6; i++)
        {
            world.RunFrame(0.1f);
        }

        Assert.NotEqual(before, line.GetPosition(3));
        Assert.Equal(1, world.Routines.Count);

        // The middle points lie along the line, pushed sideways by at most the offset.
        var mid = obj.GetComponent<ShockLine>()!.MoveMidPoints();
        Assert.Equal(5, mid.Length);
        Assert.All(mid, p => Assert.InRange(p.X, 0f, 10f));
        Assert.All(mid, p => Assert.InRange(p.Z, -0.5f, 0.5f));
        // Sorting by X must change nothing, so the points advance along the line and it does not
        // fold back.
        Assert.Equal(mid.OrderBy(p => p.X).ToArray(), mid);
    }
}
