/*
 * Checks the order in which a world calls its components, how frame time becomes fixed steps, how
 * lookups treat inactive objects, and how transforms convert. A test usually gets a world and an
 * empty list from NewWorld, hands the list to one or more Recorder components, drives the world
 * with RunFrame or RunFixedStep, and compares the entries. Clearing the list between phases drops
 * set-up callbacks, so an exact comparison covers only the calls since then. AssertNear compares
 * positions within a tolerance, and the UI tests use it too.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// The fixed step is set to 0.02 s here, so step counts in the tests can be worked out from the
    /// frame times they pass. The list is not tied to the world: each Recorder must be given it, or
    /// it logs to a list of its own.
    /// </summary>
    private static (World World, List<string> Log) NewWorld()
    {
        var w = new World();
        w.Time.FixedDeltaTime = 0.02f;
        return (w, []);
    }

    [Fact]
    public void Callbacks_run_in_documented_order_through_a_frame()
    {
        var (w, log) = NewWorld();
        var o = w.CreateObject("a");
        o.AddComponent(new Recorder { Log = log, Label = "a" });
        // Creation and activation run inside AddComponent, before any frame.
        Assert.Equal(["a:create", "a:activate"], log);

        log.Clear();
        // A frame as long as one fixed step gives exactly one "fixed" entry.
        w.RunFrame(0.02f);
        Assert.Equal(["a:first", "a:fixed", "a:frame", "a:after"], log);

        log.Clear();
        o.SetActive(false);
        o.SetActive(true);
        w.Destroy(o);
        // Destroy deactivates an active object before its destroyed callback, and both have run by
        // the time the call returns.
        Assert.Equal(["a:deactivate", "a:activate", "a:deactivate", "a:destroyed"], log);
        Assert.True(o.IsDestroyed);
        Assert.DoesNotContain(o, w.Roots);
    }

    [Fact]
    public void Scripts_run_by_registration_order_unless_they_ask_to_run_earlier()
    {
        var (w, log) = NewWorld();
        var o = w.CreateObject("o");
        o.AddComponent(new Recorder { Log = log, Label = "first-added" });
        o.AddComponent(new Recorder { Log = log, Label = "second-added" });
        // Added last and on another object, yet it runs first: -10 sorts before the default 0. The
        // two recorders with equal order keep the order they were added in.
        w.CreateObject("p").AddComponent(new Recorder { Log = log, Label = "early", Order = -10 });
        log.Clear();

        w.RunFixedStep();
        // A bare fixed step also delivers pending first-frame callbacks, and all of them come
        // before any fixed callback.
        Assert.Equal(["early:first", "first-added:first", "second-added:first", "early:fixed", "first-added:fixed", "second-added:fixed"], log);
    }

    [Fact]
    public void Template_copy_runs_creation_callbacks_of_whole_tree_before_instantiate_returns()
    {
        // "built" is logged as the builder's last act, so finding it first in the log proves that
        // callbacks are held back while the tree is being built. They are then released parent
        // before child, with create and activate together for each object.
        var (w, log) = NewWorld();
        var template = new Template("view", root =>
        {
            root.AddComponent(new Recorder { Log = log, Label = "root" });
            var child = root.World.CreateObject("child", root);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            child.AddComponent(new Recorder { Log = log, Label = "child" });
            var hidden = root.World.CreateObject("hidden", root);
            // Inactive when the held callbacks are released, so this object gets neither create
            // nor activate from Instantiate.
            hidden.SetActive(false);
            hidden.AddComponent(new Recorder { Log = log, Label = "hidden" });
            log.Add("built");
        });
        var parent = w.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // The position is in world space even though a parent is given: the copy ends at (3, 0,
        // 4), not at (13, 0, 4).
        var copy = w.Instantiate(template, new Vector3(3, 0, 4), Transform.FromYawDegrees(90), parent);
        log.Add("returned");

        Assert.Equal(["built", "root:create", "root:activate", "child:create", "child:activate", "returned"], log);
        Assert.Equal("view", copy.Name);
        Assert.Same(parent, copy.Parent);
        AssertNear(new Vector3(3, 0, 4), copy.Transform.Position);
        // Yaw 90 turns local +X toward world -Z.
        AssertNear(new Vector3(3, 0, 3), copy.Children[0].Transform.Position);
        Assert.Equal(90f, copy.Transform.EulerY, 3);

        log.Clear();
        // Creation was postponed, not dropped: the first activation delivers create and then
        // activate.
        copy.Children[1].SetActive(true);
        Assert.Equal(["hidden:create", "hidden:activate"], log);
    }

    private sealed class WhereAmI : Component
    {
        public Vector3 SeenAtCreation { get; private set; }

        /// <summary>
        /// Stores the world position at the moment of the callback, so a copy that was moved into
        /// place only afterwards would show up as a wrong value.
        /// </summary>
        protected internal override void OnCreate() => SeenAtCreation = Transform.Position;
    }

    [Fact]
    public void Creation_callbacks_see_the_copy_already_placed()
    {
        var (w, _) = NewWorld();
        var t = new Template("t", root => root.AddComponent<WhereAmI>());
        var parent = w.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 5);
        // With no position given, the copy sits at its parent's origin, here (5, 0, 5). The next
        // call gives a world position, which replaces that instead of being added to it.
        Assert.Equal(new Vector3(5, 0, 5), w.Instantiate(t, parent).GetComponent<WhereAmI>()!.SeenAtCreation);
        Assert.Equal(new Vector3(1, 2, 3), w.Instantiate(t, new Vector3(1, 2, 3), Quaternion.Identity, parent).GetComponent<WhereAmI>()!.SeenAtCreation);
    }

    [Fact]
    public void Every_first_frame_runs_before_the_first_fixed_step_after_the_object_appears()
    {
        var (w, log) = NewWorld();
        w.CreateObject("a").AddComponent(new Recorder { Log = log, Label = "a" });
        w.RunFrame(0.02f);
        log.Clear();

        // An object made during a frame callback gets its first frame before the next fixed step.
        w.CreateObject("b").AddComponent(new Recorder { Log = log, Label = "b" });
        // Drops b's create and activate entries. Only b still owes a first frame, since a had its
        // own in the frame above, so "a:first" must not appear again.
        log.Clear();
        w.RunFrame(0.02f);
        Assert.Equal(["b:first", "a:fixed", "b:fixed", "a:frame", "b:frame", "a:after", "b:after"], log);
    }

    [Fact]
    public void Object_deactivated_before_its_first_frame_gets_it_when_activated_again()
    {
        var (w, log) = NewWorld();
        var o = w.CreateObject("a");
        o.AddComponent(new Recorder { Log = log, Label = "a" });
        o.SetActive(false);
        // This frame passes while the object is inactive. The first-frame callback has to stay
        // pending through it, not count as delivered.
        w.RunFrame(0.02f);
        Assert.DoesNotContain("a:first", log);
        o.SetActive(true);
        log.Clear();
        w.RunFrame(0.02f);
        Assert.Equal(["a:first", "a:fixed", "a:frame", "a:after"], log);
    }

    /// <summary>
    /// With 0.02 s steps, 0.01 s is too short for one and 0.05 s holds two with 0.01 s left over.
    /// 0.25 s would hold twelve and 10 s five hundred, but both stop at the limit of five.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.25f, 5)]
    [InlineData(10f, 5)]
    public void Fixed_steps_per_frame_are_bounded(float delta, int expected)
    {
        var (w, log) = NewWorld();
        w.CreateObject("a").AddComponent(new Recorder { Log = log, Label = "a" });
        w.RunFrame(delta);
        Assert.Equal(expected, log.Count(l => l == "a:fixed"));
        // Less than one step may remain even when the limit was hit, so the excess time is dropped
        // and does not cause a burst of steps in later frames.
        Assert.True(w.Time.FixedAccumulator < w.Time.FixedDeltaTime);
    }

    [Fact]
    public void Fixed_steps_follow_accumulated_frame_time()
    {
        var (w, log) = NewWorld();
        w.CreateObject("a").AddComponent(new Recorder { Log = log, Label = "a" });
        // Single frames here run zero or one step depending on what earlier ones left over. The
        // total ends 0.01 s past the fourth step, far enough from a boundary that float rounding
        // cannot change the count.
        for (int i = 0; i < 6; i++)
        {
            w.RunFrame(0.015f);
        }

        // 0.09 s of frames holds four whole 0.02 s steps.
        Assert.Equal(4, log.Count(l => l == "a:fixed"));
        Assert.Equal(4, w.Time.FixedStepCount);
    }

    [Fact]
    public void Lookups_walk_parents_and_children_and_skip_inactive_unless_asked()
    {
        var (w, log) = NewWorld();
        var root = w.CreateObject("root");
        var mid = w.CreateObject("mid", root);
        var leaf = w.CreateObject("leaf", mid);
        var r = leaf.AddComponent(new Recorder { Log = log, Label = "leaf" });
        var top = root.AddComponent(new Recorder { Log = log, Label = "root" });

        // The search starts at the object itself, so leaf finds its own recorder; mid has none and
        // goes up to root.
        Assert.Same(r, leaf.GetComponentInParent<Recorder>());
        Assert.Same(top, mid.GetComponentInParent<Recorder>());
        Assert.Same(top, root.GetComponentInChildren<Recorder>());
        Assert.Equal([top, r], root.GetComponentsInChildren<Recorder>());

        // Switching off mid leaves leaf's own flag on but makes it inactive in the hierarchy, and
        // that second state is what lookups go by.
        mid.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
        Assert.Equal([top], root.GetComponentsInChildren<Recorder>());
        Assert.Equal([top, r], root.GetComponentsInChildren<Recorder>(includeInactive: true));
        // The leaf's own recorder is now skipped as inactive, and the walk goes on up to the
        // active root.
        Assert.Same(top, leaf.GetComponentInParent<Recorder>());
        Assert.Null(mid.GetComponentInChildren<Recorder>());
        Assert.Same(r, leaf.GetComponentInParent<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Destroy_inside_a_step_skips_the_destroyed_for_the_rest_of_it()
    {
        var (w, log) = NewWorld();
        var victim = w.CreateObject("victim");
        var killer = w.CreateObject("killer");
        // Order -1 puts the killer's fixed step ahead of the victim's, whose order is 0, so the
        // victim is destroyed while its own call in the same step is still to come.
        killer.AddComponent(new Killer { Victim = victim, Order = -1 });
        victim.AddComponent(new Recorder { Log = log, Label = "v" });
        w.RunFrame(0.02f);
        Assert.DoesNotContain("v:fixed", log);
        Assert.Contains("v:destroyed", log);
        // The component list can still be read after destruction, but its entries are no longer
        // live.
        Assert.All(victim.Components, c => Assert.False(c.IsLive));
    }

    private sealed class Killer : Component
    {
        public SceneObject? Victim { get; set; }
        public int Order { get; set; }
        public override int RunOrder => Order;

        /// <summary>
        /// Calls Destroy in the middle of a fixed step, which is the case the test above needs.
        /// </summary>
        protected internal override void OnFixedStep() => World.Destroy(Victim);
    }

    [Fact]
    public void World_to_local_inverts_local_to_world()
    {
        var (w, _) = NewWorld();
        var p = w.CreateObject("p");
        p.Transform.Position = new Vector3(2, 1, -3);
        p.Transform.EulerY = 30;
        p.Transform.LocalScale = new Vector3(2, 2, 2);
        var c = w.CreateObject("c", p);
        c.Transform.LocalPosition = new Vector3(1, 0, 1);
        var world = c.Transform.Position;
        // The parent is moved, turned and scaled at once, so the round trip back to (1, 0, 1)
        // fails if any of the three is undone wrongly or in the wrong order.
        AssertNear(new Vector3(1, 0, 1), p.Transform.InverseTransformPoint(world));
        AssertNear(Vector3.Zero, c.Transform.InverseTransformPoint(world));

        // Re-parenting keeps the world placement.
        c.SetParent(null);
        AssertNear(world, c.Transform.Position);
        Assert.Equal(30f, c.Transform.EulerY, 3);
    }

    /// <summary>
    /// Yaw 0 faces +Z and 90 faces +X. 270 must read back as 270, not as the equal angle -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(270f, -1f, 0f, 0f)]
    public void Forward_and_yaw_agree(float yaw, float fx, float fy, float fz)
    {
        var (w, _) = NewWorld();
        var o = w.CreateObject("o");
        o.Transform.EulerY = yaw;
        AssertNear(new Vector3(fx, fy, fz), o.Transform.Forward);
        Assert.Equal(yaw, o.Transform.EulerY, 3);
    }

    /// <summary>
    /// Measures the straight-line distance, not each axis by itself. A NaN coordinate fails too,
    /// because comparing NaN with the tolerance gives false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
}
