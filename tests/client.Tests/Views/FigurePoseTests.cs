/*
 * Drives FigurePose through Animator parameters on a small hand-built figure and checks where its
 * parts end up. Each test builds its own Figure, sets bools, numbers or triggers, steps the world
 * with Frames and then reads local positions and rotations, so a pose shows as the distance from
 * the rest placement given in the constructor.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using GamPlay;

namespace client.Tests.Views;

public sealed class FigurePoseTests
{
    private sealed class Figure
    {
        public Figure()
        {
            // Five of the 0.02 s frames make one fixed step.
            World.Time.FixedDeltaTime = 0.1f;
            var body = World.CreateObject("body");
            Anim = body.AddComponent<Animator>();
            LegL = Part(body, "leg left", new Vector3(0f, 0.35f, -0.09f));
            LegR = Part(body, "leg right", new Vector3(0f, 0.35f, 0.09f));
            Head = Part(body, "head", new Vector3(0f, 1.42f, 0f));
            Sword = Part(body, "sword", new Vector3(0.3f, 0.85f, -0.25f));
            // The sword sits at index 2, the number the strike test sets as the weapon; the pose
            // is added last, once the parts and weapon box exist.
            body.AddComponent<WeaponBox>().weaponBox = [null, null, Sword];
            Pose = body.AddComponent<FigurePose>();
        }

        public World World { get; } = new();

        public Animator Anim { get; }

        public FigurePose Pose { get; }

        public SceneObject LegL { get; }

        public SceneObject LegR { get; }

        public SceneObject Head { get; }

        public SceneObject Sword { get; }

        public void Frames(float seconds)
        {
            // Rounding keeps float error from dropping a frame: 0.12 / 0.02 must give 6, not a
            // truncated 5.
            for (int i = 0; i < (int)MathF.Round(seconds / 0.02f); i++)
            {
                World.RunFrame(0.02f);
            }
        }

        private SceneObject Part(SceneObject body, string name, Vector3 at)
        {
            var o = World.CreateObject(name, body);
            o.Transform.LocalPosition = at;
            return o;
        }
    }

    /// <summary>
    /// W is the cosine of half the angle, so W = 0.5 gives about 2.09 radians. The absolute value
    /// treats q and -q as the same turn, and the clamp keeps Acos from returning NaN when rounding
    /// pushes W past 1.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f));

    [Fact]
    public void WalkingSwingsTheLegsAgainstEachOtherAndStandingBringsThemBack()
    {
        var f = new Figure();
        f.Anim.SetBool(CharBody.WithMoveName, true);

        // Half a metre a tenth of a second along the aim.
        f.Anim.SetFloat(CharBody.VxName, 5f);
        float widest = 0f;
        for (int i = 0; i < 30; i++)
        {
            f.Frames(0.02f);
            float l = f.LegL.Transform.LocalPosition.X;
            float r = f.LegR.Transform.LocalPosition.X;
            // Opposite signs give a negative product; the tolerance lets both legs pass near zero
            // together.
            Assert.True(l * r <= 1e-6f, $"both legs on one side: {l}, {r}");
            widest = MathF.Max(widest, MathF.Abs(l));
        }

        Assert.True(widest > 0.05f, $"the legs hardly swing: {widest}");
        f.Anim.SetFloat(CharBody.VxName, 0f);
        f.Frames(1f);
        Assert.True(f.Pose.Gait < 0.01f);
        // One decimal only: 0.04 still passes as rest, 0.06 does not.
        Assert.Equal(0f, f.LegL.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void AStrikeLeavesTheRestPoseAndComesBackAndAHitPauseFreezesIt()
    {
        var f = new Figure();
        f.Anim.SetInteger(CharBody.WeaponIntIdName, 2);
        f.Anim.SetInteger(CharBody.ComboActName, 101);
        f.Anim.SetTrigger(CharBody.SkillActName);
        f.Frames(0.12f);
        // The trigger must have been consumed, or the strike could start again.
        Assert.False(f.Anim.IsTriggerSet(CharBody.SkillActName));
        var wound = f.Sword.Transform.LocalRotation;
        Assert.True(Angle(wound) > 0.5f, "no wind-up");

        f.Anim.Speed = 0f;
        f.Frames(0.2f);
        Assert.Equal(wound, f.Sword.Transform.LocalRotation);

        f.Anim.Speed = 1f;
        // The strike has already played 0.12 s, so a full ActTime more carries it past its end.
        f.Frames(FigurePose.ActTime);
        Assert.Null(f.Pose.ActProgress);
        Assert.True(Angle(f.Sword.Transform.LocalRotation) < 0.01f);
        Assert.Equal(new Vector3(0.3f, 0.85f, -0.25f), f.Sword.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, -1f, 0f)]
    [InlineData(1, -1f, 0f)]
    [InlineData(200, 1f, 0f)]
    [InlineData(100, 0f, 1f)]
    [InlineData(300, 0f, -1f)]
    public void AStunTiltsTheHeadAwayFromTheBlowsSide(int hitStatus, float alongAim, float across)
    {
        var f = new Figure();
        f.Anim.SetInteger(CharBody.HitStatusName, hitStatus);
        f.Anim.SetBool(CharBody.StunnedName, true);
        f.Anim.SetTrigger(CharBody.BeHitName);
        f.Frames(0.1f);
        var head = f.Head.Transform.LocalPosition;
        // Rounding to two decimals turns a shift under about 0.005 into 0, so the axis expected to
        // stay still may drift slightly.
        Assert.Equal(alongAim, MathF.Sign(MathF.Round(head.X, 2)));
        Assert.Equal(across, MathF.Sign(MathF.Round(head.Z, 2)));

        f.Anim.SetBool(CharBody.StunnedName, false);
        f.Frames(0.1f);
        Assert.Equal(new Vector3(0f, 1.42f, 0f), f.Head.Transform.LocalPosition);
    }

    [Fact]
    public void TheDeadFallAndLie()
    {
        var f = new Figure();
        f.Anim.SetBool(FigurePose.DeadName, true);
        f.Frames(1f);
        Assert.Equal(1f, f.Pose.Fallen);
        Assert.InRange(f.Head.Transform.LocalPosition.Y, 0f, 0.4f);
    }
}
