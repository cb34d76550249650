/*
 * Checks that Animator parameters reach a pose driver when the world runs a frame. Swing is that
 * driver: it turns while Moving is set and counts the triggers it consumes. RunFrame leads to
 * UpdatePose, whose step is already scaled by the animator's speed.
 */
using Engine.Animation;
using Engine.Scene;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class Swing : Component, IPoseDriver
    {
        public float Angle { get; private set; }
        public int Hits { get; private set; }

        public void UpdatePose(Animator animator, float step)
        {
            if (animator.GetBool("Moving"))
            {
                Angle += step * 90f * animator.GetFloat("Vx");
            }

            // Consuming clears the trigger, so the next frame does not count the same hit again.
            if (animator.ConsumeTrigger("BeHit"))
            {
                Hits++;
            }
        }
    }

    [Fact]
    public void Parameters_drive_poses_scaled_by_speed_and_frozen_at_zero()
    {
        var w = new World();
        var view = w.CreateObject("view");
        var anim = view.AddComponent<Animator>();
        // The driver sits on a child object here, so the animator must also reach drivers below
        // its own object.
        var swing = w.CreateObject("arm", view).AddComponent<Swing>();
        anim.SetBool("Moving", true);
        anim.SetFloat("Vx", 2f);
        anim.SetInteger("WeaponIntId", 3);

        w.RunFrame(0.1f);
        // 0.1 s x 90 x 2 gives 18. At half speed the next frame adds 9, making 27, and at speed
        // zero nothing is added.
        Assert.Equal(18f, swing.Angle, 4);
        anim.Speed = 0.5f;
        w.RunFrame(0.1f);
        Assert.Equal(27f, swing.Angle, 4);
        anim.Speed = 0f;
        w.RunFrame(0.1f);
        Assert.Equal(27f, swing.Angle, 4);
        Assert.Equal(3, anim.GetInteger("WeaponIntId"));
        Assert.Equal(0, anim.GetInteger("missing"));
    }

    [Fact]
    public void Trigger_stays_set_until_consumed_once()
    {
        var w = new World();
        var view = w.CreateObject("view");
        var anim = view.AddComponent<Animator>();
        var swing = view.AddComponent<Swing>();
        anim.SetTrigger("BeHit");
        // Setting a trigger that is already set does not queue a second one, hence one hit after
        // two frames.
        anim.SetTrigger("BeHit");
        Assert.True(anim.IsTriggerSet("BeHit"));
        w.RunFrame(0.02f);
        w.RunFrame(0.02f);
        Assert.Equal(1, swing.Hits);
        Assert.False(anim.IsTriggerSet("BeHit"));
    }
}
