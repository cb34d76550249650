using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Scene;

/// <summary>
/// Holds every scene object and runs the loop. The loop is host-agnostic: the window host
/// calls <see cref="RunFrame"/> once per displayed frame with the real elapsed time, tests
/// call it with chosen deltas. Main thread only.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _ordered = [];
    private readonly List<Component> _stepBuffer = [];
    private readonly List<Component> _pendingFirstFrame = [];
    private readonly List<Component> _firstFrameBuffer = [];
    private readonly List<IWorldSystem> _systems = [];
    private long _nextSequence;
    private bool _hasDestroyed;

    public World()
    {
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Ui = new UiEventSystem();
        _systems.Add(Physics);
        _systems.Add(Ui);
    }

    public GameTime Time { get; } = new();

    /// <summary>Random source of scripts (clock-seeded by default; tests set a seeded one).</summary>
    public Random Random { get; set; } = new();

    /// <summary>A uniform float in [0, 1) from <see cref="Random"/>.</summary>
    public float RandomValue() => Random.NextSingle();

    /// <summary>A uniform float in [min, max) from <see cref="Random"/>.</summary>
    public float RandomRange(float min, float max) => min + (max - min) * Random.NextSingle();
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }

    /// <summary>This frame's keys, mouse and touches; the host's backend (or a test) writes it before <see cref="RunFrame"/>.</summary>
    public InputState Input { get; } = new();

    /// <summary>Pointer routing of the interface.</summary>
    public UiEventSystem Ui { get; }

    /// <summary>Objects without a parent, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds a system that runs at fixed points of every frame (see <see cref="IWorldSystem"/>).</summary>
    public void AddSystem(IWorldSystem system) => _systems.Add(system);

    /// <summary>The first added system of type T, or null.</summary>
    public T? GetSystem<T>()
        where T : class, IWorldSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Makes an empty active object, as a root or under <paramref name="parent"/> (local placement zero).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name) { SceneName = Scenes.SceneNameForNewObjects };
        _roots.Add(o);
        if (parent is not null)
        {
            o.SetParent(parent, keepWorldPlacement: false);
        }

        return o;
    }

    /// <summary>
    /// Makes a copy of a template at a world position and rotation, optionally under a parent.
    /// Creation and activation callbacks of the whole copy run before this returns, parents
    /// before children, components in the order they were added.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        InstantiateCore(template, parent, root =>
        {
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });

    /// <summary>Copy placed at its parent's origin with no rotation of its own (at the world origin without a parent).</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        InstantiateCore(template, parent, root =>
        {
            root.Transform.LocalPosition = Vector3.Zero;
            root.Transform.LocalRotation = Quaternion.Identity;
        });

    private SceneObject InstantiateCore(Template template, SceneObject? parent, Action<SceneObject> place)
    {
        var root = new SceneObject(this, template.Name) { SceneName = Scenes.SceneNameForNewObjects, UnderConstruction = true };
        _roots.Add(root);
        try
        {
            template.Build(root);
            if (parent is not null)
            {
                root.SetParent(parent, keepWorldPlacement: false);
            }

            place(root);
        }
        finally
        {
            root.UnderConstruction = false;
        }

        if (root.ActiveInHierarchy && !root.IsUnderConstruction())
        {
            OnLiveChanged(root, true);
        }

        return root;
    }

    /// <summary>First live object with that name, searching roots depth first; null when none.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (FindIn(r, name) is { } f)
            {
                return f;
            }
        }

        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        foreach (var ch in o.ChildList)
        {
            if (FindIn(ch, name) is { } f)
            {
                return f;
            }
        }

        return null;
    }

    /// <summary>
    /// Destroys an object and its subtree at once: live components get their deactivation
    /// callbacks (routines stop), then every created component its destruction callback, parents
    /// before children. The objects are detached and report <see cref="SceneObject.IsDestroyed"/>.
    /// Trigger areas that held one of them report its exit at the next fixed step.
    /// </summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        var tree = new List<SceneObject>();
        CollectTree(obj, tree, onlyLive: false);
        foreach (var o in tree)
        {
            foreach (var c in o.ComponentList.ToArray())
            {
                DeactivateForGood(c);
            }
        }

        obj.DetachFromParentForDestroy();
        foreach (var o in tree)
        {
            o.IsDestroyed = true;
        }

        foreach (var o in tree)
        {
            foreach (var c in o.ComponentList.ToArray())
            {
                FinishDestroy(c);
            }
        }

        _hasDestroyed = true;
    }

    /// <summary>Removes one component from its object, with its deactivation and destruction callbacks.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.SceneObjectOrNull is null)
        {
            return;
        }

        DeactivateForGood(component);
        FinishDestroy(component);
        component.SceneObject.RemoveComponent(component);
        _hasDestroyed = true;
    }

    private void DeactivateForGood(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Routines.StopAll(c);
        if (c.ActiveCalled)
        {
            c.ActiveCalled = false;
            c.OnDeactivate();
        }
    }

    private static void FinishDestroy(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.IsDestroyed = true;
        if (c.Created)
        {
            c.OnDestroyed();
        }
    }

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> (clamped to [0, <see cref="GameTime.MaxFrameDelta"/>]):
    /// <list type="number">
    /// <item>pending scene loads advance (an allowed activation swaps the scene here);</item>
    /// <item>fixed steps while a whole step of time is banked, at most
    /// <see cref="GameTime.MaxFixedStepsPerFrame"/>; each first runs every pending first-frame
    /// callback, then the scripts' fixed-step callbacks, then the systems (trigger contacts);</item>
    /// <item>the systems' before-frame work (input and pointer events);</item>
    /// <item>pending first-frame callbacks, then the scripts' frame callbacks;</item>
    /// <item>routines waiting for the next frame or for seconds;</item>
    /// <item>the scripts' after-frame callbacks, then the systems' after-frame work;</item>
    /// <item>routines waiting for the end of the frame.</item>
    /// </list>
    /// Scripts run by ascending <see cref="Component.RunOrder"/>, ties by registration order.
    /// A component added during a phase first runs in the next one.
    /// </summary>
    public void RunFrame(float deltaSeconds)
    {
        float dt = float.IsNaN(deltaSeconds) ? 0f : Math.Clamp(deltaSeconds, 0f, Time.MaxFrameDelta);
        Time.FrameCount++;
        Time.FrameDeltaTime = dt;
        Time.Elapsed += dt;

        Scenes.Advance();

        Time.FixedAccumulator += dt;
        int steps = 0;
        float fixedDt = Time.FixedDeltaTime;
        while (Time.FixedAccumulator >= fixedDt && steps < Time.MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= fixedDt;
            steps++;
            RunFixedStep();
        }

        if (Time.FixedAccumulator >= fixedDt)
        {
            // Drop the backlog beyond the bound, keep the fraction of a step.
            Time.FixedAccumulator %= fixedDt;
        }

        foreach (var s in _systems)
        {
            s.BeforeFrame(this);
        }

        RunFirstFrames();
        Snapshot();
        foreach (var c in _stepBuffer)
        {
            if (c.IsLive)
            {
                c.OnFrame();
            }
        }

        Routines.ResumeFrame();

        Snapshot();
        foreach (var c in _stepBuffer)
        {
            if (c.IsLive)
            {
                c.OnAfterFrame();
            }
        }

        foreach (var s in _systems)
        {
            s.AfterFrame(this);
        }

        Routines.ResumeEndOfFrame();
        _stepBuffer.Clear();
        CompactDestroyed();
    }

    /// <summary>Runs exactly one fixed step now, outside <see cref="RunFrame"/> (for tests and tools).</summary>
    public void RunFixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            Time.FixedStepCount++;
            RunFirstFrames();
            Snapshot();
            foreach (var c in _stepBuffer)
            {
                if (c.IsLive)
                {
                    c.OnFixedStep();
                }
            }

            foreach (var s in _systems)
            {
                s.AfterFixedStep(this);
            }
        }
        finally
        {
            Time.InFixedStep = false;
            _stepBuffer.Clear();
        }

        CompactDestroyed();
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the live components of type T in run order.
    /// The drawing side calls this each frame to find what to draw.
    /// </summary>
    public void CollectLive<T>(List<T> into)
        where T : class
    {
        // PERF: called per frame by renderers; no LINQ, no allocation beyond the caller's list.
        into.Clear();
        foreach (var c in _ordered)
        {
            if (c is T t && c.IsLive)
            {
                into.Add(t);
            }
        }
    }

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal void Register(Component c)
    {
        c.Sequence = _nextSequence++;
        int order = c.RunOrder;

        // Components of the same order keep registration order, so insert after the last one
        // whose order is not greater.
        int lo = 0, hi = _ordered.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_ordered[mid].RunOrder <= order)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        _ordered.Insert(lo, c);
    }

    internal void Wake(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.Created)
        {
            c.Created = true;
            c.OnCreate();
        }

        RefreshActivation(c);
    }

    internal void RefreshActivation(Component c)
    {
        if (c.IsDestroyed || !c.Created)
        {
            return;
        }

        bool should = c.Enabled && c.SceneObject.ActiveInHierarchy && !c.SceneObject.IsUnderConstruction();
        if (should && !c.ActiveCalled)
        {
            c.ActiveCalled = true;
            if (!c.FirstFrameDone && !c.FirstFrameQueued)
            {
                c.FirstFrameQueued = true;
                _pendingFirstFrame.Add(c);
            }

            c.OnActivate();
        }
        else if (!should && c.ActiveCalled)
        {
            c.ActiveCalled = false;
            c.OnDeactivate();
        }
    }

    internal void OnLiveChanged(SceneObject top, bool live)
    {
        var tree = new List<SceneObject>();
        CollectTree(top, tree, onlyLive: false);
        foreach (var o in tree)
        {
            foreach (var c in o.ComponentList.ToArray())
            {
                if (c.IsDestroyed)
                {
                    continue;
                }

                if (live)
                {
                    if (o.ActiveInHierarchy)
                    {
                        Wake(c);
                    }
                }
                else
                {
                    Routines.StopAll(c);
                    RefreshActivation(c);
                }
            }
        }
    }

    private static void CollectTree(SceneObject o, List<SceneObject> into, bool onlyLive)
    {
        if (onlyLive && !o.ActiveInHierarchy)
        {
            return;
        }

        into.Add(o);
        foreach (var ch in o.ChildList)
        {
            CollectTree(ch, into, onlyLive);
        }
    }

    private void RunFirstFrames()
    {
        // First-frame callbacks may make new objects; theirs run in the same pass.
        while (_pendingFirstFrame.Count > 0)
        {
            _firstFrameBuffer.Clear();
            _firstFrameBuffer.AddRange(_pendingFirstFrame);
            _pendingFirstFrame.Clear();
            _firstFrameBuffer.Sort(static (a, b) => a.RunOrder != b.RunOrder ? a.RunOrder.CompareTo(b.RunOrder) : a.Sequence.CompareTo(b.Sequence));
            foreach (var c in _firstFrameBuffer)
            {
                c.FirstFrameQueued = false;
                if (c.IsDestroyed || c.FirstFrameDone)
                {
                    continue;
                }

                if (!c.IsLive)
                {
                    // Deactivated before its first frame: it is queued again on its next activation.
                    continue;
                }

                c.FirstFrameDone = true;
                c.OnFirstFrame();
            }
        }

        _firstFrameBuffer.Clear();
    }

    private void Snapshot()
    {
        _stepBuffer.Clear();
        _stepBuffer.AddRange(_ordered);
    }

    private void CompactDestroyed()
    {
        if (!_hasDestroyed)
        {
            return;
        }

        _hasDestroyed = false;
        _ordered.RemoveAll(static c => c.IsDestroyed);
    }
}
