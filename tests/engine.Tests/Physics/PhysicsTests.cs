/*
 * Builds small worlds of walls, circles and triggers and checks ray casts, circle overlaps,
 * trigger reports and body moves in them. Shapes lie on the ground plane, so a wall point (x, y)
 * stands at world x and z. The trigger tests start from TriggerScene, where recorders on both
 * objects write to one shared log; its order shows who was told and when, with the fixed callbacks
 * of a step ahead of its contact reports.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Tests.Scene;

namespace Engine.Tests.Physics;

public class PhysicsTests
{
    /// <summary>
    /// Makes an open polyline, so no edge joins the last point back to the first.
    /// </summary>
    private static SceneObject Wall(World w, int layer, params Vector2[] pts)
    {
        var o = w.CreateObject("wall");
        o.Layer = layer;
        o.AddComponent<PolylineCollider>().SetPlanePoints(pts, closed: false);
        return o;
    }

    [Fact]
    public void Ray_hits_the_nearest_wall_of_the_mask_with_point_and_distance()
    {
        var w = new World();
        Wall(w, 3, new Vector2(5, -1), new Vector2(5, 1));
        Wall(w, 3, new Vector2(8, -1), new Vector2(8, 1));
        Wall(w, 4, new Vector2(2, -1), new Vector2(2, 1));

        // The direction has length 2, yet the distance is 5 world units, so it is normalised
        // first. The wall at x = 2 is nearer but on layer 4, outside the mask. The hit keeps the
        // ray's height of 0.5, and the normal points back towards the ray.
        Assert.True(w.Physics.Raycast(new Vector3(0, 0.5f, 0), new Vector3(2, 0, 0), 10f, LayerMask.Of(3), out var hit));
        Assert.Equal(new Vector3(5, 0.5f, 0), hit.Point);
        Assert.Equal(5f, hit.Distance);
        Assert.Equal(new Vector3(-1, 0, 0), hit.Normal);

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, LayerMask.All, out hit));
        Assert.Equal(2f, hit.Distance);
        // 4.9 stops just short of the nearest layer 3 wall, at x = 5.
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4.9f, LayerMask.Of(3), out _));
        Assert.False(w.Physics.Raycast(Vector3.Zero, -Vector3.UnitX, 10f, LayerMask.All, out _));
    }

    [Fact]
    public void Ray_follows_moved_walls_and_ignores_inactive_ones_and_triggers()
    {
        var w = new World();
        var wall = Wall(w, 0, new Vector2(0, 3), new Vector2(2, 3));
        // The wall ran from x = 0 to 2; moved by -1 it spans -1 to 1, and the ray along x = 0
        // crosses its middle.
        wall.Transform.Position = new Vector3(-1, 0, 0);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.All, out var hit));
        Assert.Equal(new Vector3(0, 0, 3), hit.Point);

        wall.SetActive(false);
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.All, out _));

        var trig = w.CreateObject("t");
        // The circle covers z = 1 to 3, right in the ray's path, so only its trigger flag can make
        // the ray miss it.
        trig.AddComponent(new CircleCollider { Radius = 1, IsTrigger = true }).Transform.Position = new Vector3(0, 0, 2);
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.All, out _));
    }

    [Fact]
    public void Ray_sees_a_wall_moved_through_its_parent_after_an_earlier_cast()
    {
        var w = new World();
        var room = w.CreateObject("room");
        var wall = Wall(w, 0, new Vector2(-1, 4), new Vector2(1, 4));
        wall.SetParent(room);
        // This cast has to come before the move: a shape remembered from it and not refreshed
        // would show up in the next cast.
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.All, out var hit));
        Assert.Equal(4f, hit.Distance);

        // Only the parent moves, and the wall's distance becomes 4 + 2 = 6.
        room.Transform.Position = new Vector3(0, 0, 2);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.All, out hit));
        Assert.Equal(6f, hit.Distance);

        // A quarter turn about the room swings the wall 4 units to the side, parallel to the ray,
        // which then misses it.
        room.Transform.EulerY = 90;
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.All, out _));
    }

    [Fact]
    public void Ray_meets_a_circle_at_its_edge()
    {
        var w = new World();
        var o = w.CreateObject("c");
        o.Transform.Position = new Vector3(0, 0, 10);
        o.AddComponent(new CircleCollider { Radius = 2 });
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, LayerMask.All, out var hit));
        // The centre is at 10 and the radius is 2, so the edge is met at 10 - 2 = 8.
        Assert.Equal(8f, hit.Distance, 4);
    }

    [Fact]
    public void Circle_overlap_filters_by_layer_and_shape()
    {
        var w = new World();
        var near = w.CreateObject("near");
        near.Layer = 1;
        near.AddComponent(new CircleCollider { Radius = 0.5f }).Transform.Position = new Vector3(3, 0, 0);
        var far = w.CreateObject("far");
        far.Layer = 1;
        far.AddComponent(new CircleCollider { Radius = 0.5f }).Transform.Position = new Vector3(3.6f, 0, 0);
        var other = w.CreateObject("other");
        other.Layer = 2;
        other.AddComponent(new CircleCollider()).Transform.Position = new Vector3(1, 0, 0);
        var room = w.CreateObject("room");
        room.Layer = 1;
        room.AddComponent(new PolylineCollider
        {
            Points = [new(-10, 0, -10), new(10, 0, -10), new(10, 0, 10), new(-10, 0, 10)],
            Closed = true,
        });

        // The near circle starts at 3 - 0.5 = 2.5, just touching the query, and counts; the far
        // one starts at 3.1 and does not. The room's edges are 10 units away, so it is found
        // because the query lies inside its closed outline.
        var found = w.Physics.OverlapCircle(Vector3.Zero, 2.5f, LayerMask.Of(1));
        Assert.Equal(["near", "room"], found.Select(c => c.SceneObject.Name));
    }

    /// <summary>
    /// The centres are 0.8 apart and the radii add up to 1, so the two circles overlap from the
    /// start. Only the player's is a trigger, yet both objects get reports.
    /// </summary>
    private static (World, List<string>, SceneObject Player, SceneObject Mark) TriggerScene()
    {
        var w = new World();
        var log = new List<string>();
        var player = w.CreateObject("player");
        player.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        player.AddComponent(new Recorder { Log = log, Label = "p" });
        var mark = w.CreateObject("shop");
        mark.Tag = "apply";
        mark.Transform.Position = new Vector3(0.8f, 0, 0);
        mark.AddComponent(new CircleCollider { Radius = 0.5f });
        mark.AddComponent(new Recorder { Log = log, Label = "m" });
        // The frame of zero time lets the new components start; clearing the log then leaves only
        // what a test's own steps add.
        w.RunFrame(0f);
        log.Clear();
        return (w, log, player, mark);
    }

    [Fact]
    public void Trigger_reports_stay_every_fixed_step_with_the_tag_and_exit_when_apart()
    {
        var (w, log, _, mark) = TriggerScene();
        w.RunFixedStep();
        w.RunFixedStep();
        // Each entry holds the receiver's label, the event, and the other object's name and tag.
        // The player has no tag, hence the trailing space.
        Assert.Equal(["p:fixed", "m:fixed", "p:stay shop apply", "m:stay player ", "p:fixed", "m:fixed", "p:stay shop apply", "m:stay player "], log);

        log.Clear();
        mark.Transform.Position = new Vector3(5, 0, 0);
        w.RunFixedStep();
        Assert.Equal(["p:fixed", "m:fixed", "p:exit shop apply", "m:exit player "], log);
        log.Clear();
        // The exit was reported in the step before, and a further step apart must not repeat it.
        w.RunFixedStep();
        Assert.DoesNotContain(log, l => l.Contains("exit") || l.Contains("stay"));
    }

    [Fact]
    public void Trigger_reports_exit_when_the_other_is_deactivated()
    {
        var (w, log, _, mark) = TriggerScene();
        w.RunFixedStep();
        mark.SetActive(false);
        log.Clear();
        w.RunFixedStep();
        // The inactive mark gets neither its fixed callback nor an exit, while the player is still
        // told.
        Assert.Equal(["p:fixed", "p:exit shop apply"], log);
    }

    [Fact]
    public void Trigger_reports_exit_when_the_other_is_destroyed()
    {
        var (w, log, _, mark) = TriggerScene();
        w.RunFixedStep();
        w.Destroy(mark);
        log.Clear();
        w.RunFixedStep();
        // The exit report still carries the name and tag of the destroyed object.
        Assert.Equal(["p:fixed", "p:exit shop apply"], log);
        log.Clear();
        w.RunFixedStep();
        Assert.Equal(["p:fixed"], log);
    }

    [Fact]
    public void Layers_left_out_of_the_contact_mask_make_no_trigger_contacts_but_stay_in_queries()
    {
        var (w, log, player, mark) = TriggerScene();
        // The mask admits every layer except 9.
        w.Physics.ContactMask = ~LayerMask.Of(9);
        mark.Layer = 9;
        w.RunFixedStep();
        Assert.Equal(["p:fixed", "m:fixed"], log);
        // Overlap queries go by the mask passed to them, so the mark is still found on layer 9.
        Assert.Single(w.Physics.OverlapCircle(Vector3.Zero, 1f, LayerMask.Of(9)));

        // The trigger's own layer counts as well.
        mark.Layer = 0;
        player.Layer = 9;
        log.Clear();
        w.RunFixedStep();
        Assert.Equal(["p:fixed", "m:fixed"], log);

        // Both objects are on admitted layers again, and the contact comes back on the next step
        // with no other setup.
        player.Layer = 0;
        log.Clear();
        w.RunFixedStep();
        Assert.Equal(["p:fixed", "m:fixed", "p:stay shop apply", "m:stay player "], log);
    }

    [Fact]
    public void Body_applies_the_last_requested_position_at_the_end_of_the_step()
    {
        var w = new World();
        var o = w.CreateObject("mover");
        var body = o.AddComponent<Body>();
        body.MovePosition(new Vector3(1, 0, 0));
        body.MovePosition(new Vector3(2, 0, 0));
        // MovePosition only stores a request: the transform stays put until the step, and the
        // second request replaces the first.
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        w.RunFixedStep();
        Assert.Equal(new Vector3(2, 0, 0), o.Transform.Position);
    }
}
