/*
 * Pins how OrvoTools maps flat logic coordinates into engine space: logic x stays x, logic y
 * becomes z, and the height is 0. Aims become rotations about the vertical axis and are turned
 * back into both aim forms, within small tolerances.
 */
using System.Numerics;
using collision_and_rigid;
using Libs;

namespace client.Tests.Libs;

public sealed class OrvoToolsConversionTests
{
    [Fact]
    public void LogicXYBecomeEngineXZAtGroundHeight()
    {
        Assert.Equal(new Vector3(3.5f, 0f, -2f), OrvoTools.CovToVector3(new TwoDPoint(3.5f, -2f)));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 270f)]
    [InlineData(0f, -1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    public void AimDirectionsTurnAboutTheVerticalAndBack(float x, float y, float yaw)
    {
        var q = OrvoTools.CovToQuaternion(new TwoDVector(x, y));
        Assert.Equal(0f, q.X);
        Assert.Equal(0f, q.Z);
        // A positive yaw carries +X towards -Z, so logic (0, 1), which is +Z, needs 270 degrees
        // and not 90.
        Assert.Equal(yaw, Engine.Scene.Transform.YawDegrees(q), 3);

        // +X of the turned frame points along the logic aim, on the ground.
        var facing = Vector3.Transform(Vector3.UnitX, q);
        Assert.True(Vector3.Distance(new Vector3(x, 0f, y), facing) < 1e-5f, $"faces {facing}");
        var back = OrvoTools.CovToAimVector3(q);
        Assert.True(Vector3.Distance(new Vector3(x, 0f, y), back) < 1e-5f, $"aim back {back}");
        var aim = OrvoTools.CovToAimTwoDVector(q);
        Assert.Equal(x, aim.X, 5);
        Assert.Equal(y, aim.Y, 5);
    }

    [Fact]
    public void TheIdentityAndAUnitVectorAHairLongAreExact()
    {
        Assert.Equal(Quaternion.Identity, OrvoTools.CovToQuaternion(new TwoDVector(1f, 0f)));
        // This x is just above 1, where an arc cosine or a root of 1 - x would give NaN.
        var q = OrvoTools.CovToQuaternion(new TwoDVector(1.0000001f, 0f));
        Assert.False(float.IsNaN(q.Y) || float.IsNaN(q.W));
        var minus = OrvoTools.CovToQuaternion(new TwoDVector(0f, 1f));
        // Yaw 270 could also be written with both signs flipped; this pins the form with W
        // positive.
        Assert.Equal(-MathF.Sqrt(0.5f), minus.Y, 6);
        Assert.Equal(MathF.Sqrt(0.5f), minus.W, 6);
    }
}
