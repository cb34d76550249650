using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// The ground-plane stand-in for a physics scene: queries over the live colliders, and trigger
/// contacts. Shapes are read from their transforms at query time, so there is nothing to
/// synchronise; <see cref="AutoSyncTransforms"/> exists for scripts that switch it around
/// batches of casts and changes nothing.
/// <para>
/// Trigger rules, run after the scripts of every fixed step: for each live trigger (in the order
/// the colliders became live) and each other live collider of another object overlapping it,
/// the trigger's object gets <c>OnTriggerStay</c>; the other object gets it too unless it is a
/// trigger itself (it then reports from its own side). A pair seen in the previous step and not
/// now (apart, deactivated or destroyed) reports <c>OnTriggerExit</c> to each side still live.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _buffer = [];
    private HashSet<(Collider Trigger, Collider Other)> _contacts = [];
    private HashSet<(Collider Trigger, Collider Other)> _nextContacts = [];
    private readonly List<(Collider Trigger, Collider Other)> _contactOrder = [];
    private readonly List<(Collider Trigger, Collider Other)> _nextOrder = [];

    internal PhysicsWorld(World world) => this._world = world;

    /// <summary>No effect: queries always see current positions.</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>
    /// Layers whose colliders take part in trigger contacts (both the trigger and the other side);
    /// every layer by default. Queries see all layers whatever this says, so shapes kept only for
    /// ray casts and overlaps (sight walls, sight targets) can stay out of the contact reports.
    /// </summary>
    public int ContactMask { get; set; } = LayerMask.All;

    /// <summary>Colliders currently live, in the order they became live.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider c)
    {
        if (!_colliders.Contains(c))
        {
            _colliders.Add(c);
        }
    }

    internal void Remove(Collider c) => _colliders.Remove(c);

    /// <summary>
    /// Colliders (triggers included) on layers of <paramref name="layerMask"/> that share a point
    /// with the disc of <paramref name="radius"/> around <paramref name="center"/> (height ignored),
    /// in the order they became live.
    /// </summary>
    public List<Collider> OverlapCircle(Vector3 center, float radius, int layerMask = LayerMask.All)
    {
        var result = new List<Collider>();
        OverlapCircle(center, radius, layerMask, result);
        return result;
    }

    /// <summary>As <see cref="OverlapCircle(Vector3, float, int)"/>, into a caller's list (cleared first).</summary>
    public void OverlapCircle(Vector3 center, float radius, int layerMask, List<Collider> into)
    {
        into.Clear();
        var c = new Vector2(center.X, center.Z);
        foreach (var col in _colliders)
        {
            if (LayerMask.Contains(layerMask, col.Layer) && col.WorldShape().OverlapsCircle(c, radius))
            {
                into.Add(col);
            }
        }
    }

    /// <summary>
    /// Casts a ray in the ground plane from <paramref name="origin"/> along <paramref name="direction"/>
    /// (its height part ignored) up to <paramref name="maxDistance"/> against the solid colliders
    /// of <paramref name="layerMask"/>. Returns true with the nearest hit (ties: the collider that
    /// became live first); the hit point keeps the origin's height. A zero direction hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var d = new Vector2(direction.X, direction.Z);
        if (d.LengthSquared() == 0f || !(maxDistance >= 0f))
        {
            return false;
        }

        d = Vector2.Normalize(d);
        var o = new Vector2(origin.X, origin.Z);
        float best = float.NaN;
        Collider? bestCol = null;
        Vector2 bestNormal = default;

        // PERF: the view cone casts hundreds of rays a frame; plain loops, cached shapes, and a
        // box test against the ray's own box before any segment is looked at.
        var end = o + d * maxDistance;
        var rayMin = Vector2.Min(o, end);
        var rayMax = Vector2.Max(o, end);
        foreach (var col in _colliders)
        {
            if (col.IsTrigger || !LayerMask.Contains(layerMask, col.Layer))
            {
                continue;
            }

            var shape = col.WorldShape();
            if (shape.Max.X < rayMin.X || shape.Min.X > rayMax.X || shape.Max.Y < rayMin.Y || shape.Min.Y > rayMax.Y)
            {
                continue;
            }

            float t = shape.RayDistance(o, d, float.IsNaN(best) ? maxDistance : best, out var n);
            if (!float.IsNaN(t) && (float.IsNaN(best) || t < best))
            {
                best = t;
                bestCol = col;
                bestNormal = n;
            }
        }

        if (bestCol is null)
        {
            return false;
        }

        var p = o + d * best;
        hit = new RaycastHit(bestCol, new Vector3(p.X, origin.Y, p.Y), best, new Vector3(bestNormal.X, 0f, bestNormal.Y));
        return true;
    }

    /// <summary>True when the segment from a to b (ground plane) meets a solid collider of the mask.</summary>
    public bool Linecast(Vector3 a, Vector3 b, int layerMask, out RaycastHit hit)
    {
        var d = b - a;
        d.Y = 0f;
        return Raycast(a, d, d.Length(), layerMask, out hit);
    }

    void IWorldSystem.AfterFixedStep(World w) => StepTriggers();

    private void StepTriggers()
    {
        _nextContacts.Clear();
        _nextOrder.Clear();
        _buffer.Clear();
        _buffer.AddRange(_colliders);
        foreach (var trig in _buffer)
        {
            if (!trig.IsTrigger || !trig.IsLive || !LayerMask.Contains(ContactMask, trig.Layer))
            {
                continue;
            }

            var shape = trig.WorldShape();
            foreach (var other in _buffer)
            {
                if (other == trig || !other.IsLive || other.SceneObject == trig.SceneObject || !LayerMask.Contains(ContactMask, other.Layer))
                {
                    continue;
                }

                if (shape.Overlaps(other.WorldShape()) && _nextContacts.Add((trig, other)))
                {
                    _nextOrder.Add((trig, other));
                }
            }
        }

        // Exits first, in the order the contacts began, then stays.
        foreach (var pair in _contactOrder)
        {
            if (!_nextContacts.Contains(pair))
            {
                Send(pair.Trigger.SceneObject, pair.Other, exit: true);
                if (!pair.Other.IsTrigger)
                {
                    Send(pair.Other.SceneObject, pair.Trigger, exit: true);
                }
            }
        }

        // Keep first-contact order: old pairs in their order, then the new ones.
        var ordered = new List<(Collider, Collider)>(_nextOrder.Count);
        foreach (var pair in _contactOrder)
        {
            if (_nextContacts.Contains(pair))
            {
                ordered.Add(pair);
            }
        }

        foreach (var pair in _nextOrder)
        {
            if (!_contacts.Contains(pair))
            {
                ordered.Add(pair);
            }
        }

        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        _contactOrder.Clear();
        _contactOrder.AddRange(ordered);
        _buffer.Clear();

        foreach (var (trig, other) in ordered)
        {
            if (trig.IsLive && other.IsLive)
            {
                Send(trig.SceneObject, other, exit: false);
                if (!other.IsTrigger)
                {
                    Send(other.SceneObject, trig, exit: false);
                }
            }
        }
    }

    private static void Send(SceneObject to, Collider other, bool exit)
    {
        if (to.IsDestroyed || !to.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in to.ComponentList.ToArray())
        {
            if (!c.IsLive)
            {
                continue;
            }

            if (exit)
            {
                c.OnTriggerExit(other);
            }
            else
            {
                c.OnTriggerStay(other);
            }
        }
    }
}
