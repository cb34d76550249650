using System.Collections;
using Engine.Physics;
using Engine.Routines;

namespace Engine.Scene;

/// <summary>
/// Base of every script and engine part attached to a <see cref="SceneObject"/>.
/// <para>
/// Callbacks (all on the main thread):
/// <list type="bullet">
/// <item><see cref="OnCreate"/> once, the first time the object is live (active in the hierarchy and
/// fully built); for a template copy, before <c>Instantiate</c> returns.</item>
/// <item><see cref="OnActivate"/> / <see cref="OnDeactivate"/> whenever the component starts or stops
/// being live and enabled (the first activation follows <see cref="OnCreate"/> directly).</item>
/// <item><see cref="OnFirstFrame"/> once, before the first fixed step or frame that follows the first
/// activation.</item>
/// <item><see cref="OnFixedStep"/>, <see cref="OnFrame"/>, <see cref="OnAfterFrame"/> while live and enabled.</item>
/// <item><see cref="OnTriggerStay"/> every fixed step another collider is inside a trigger area of
/// this object; <see cref="OnTriggerExit"/> once when it leaves, is deactivated or is destroyed.</item>
/// <item><see cref="OnDestroyed"/> once when the component or its object is destroyed (only if it
/// was created).</item>
/// </list>
/// Within one step components run by ascending <see cref="RunOrder"/>, ties in the order they
/// were registered (added to their objects).
/// </para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    internal long Sequence { get; set; }
    internal bool Created { get; set; }
    internal bool ActiveCalled { get; set; }
    internal bool FirstFrameDone { get; set; }
    internal bool FirstFrameQueued { get; set; }

    /// <summary>
    /// Order within a step: lower runs earlier; 0 by default. A script that must run before
    /// the others returns a negative number. Read once, when the component is added.
    /// </summary>
    public virtual int RunOrder => 0;

    /// <summary>The owning object. Valid from the moment the component is added.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;

    /// <summary>Frame and fixed-step time of the world this component lives in.</summary>
    public GameTime Time => SceneObject.World.Time;

    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component gets no step callbacks; its object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_sceneObject is not null && Created && !IsDestroyed)
            {
                World.RefreshActivation(this);
            }
        }
    }

    /// <summary>True while the component receives step callbacks.</summary>
    public bool IsLive => Created && ActiveCalled && !IsDestroyed;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Starts a routine owned by this component. It runs at once up to its first wait, then is
    /// resumed by the world (see <see cref="Wait"/>). It stops when it ends, when stopped, or when
    /// this component's object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine from this component's method of that name (an iterator method, public or
    /// not, whose parameters match <paramref name="args"/>). <see cref="StopRoutine(string)"/> stops
    /// every routine started this way under the name.
    /// </summary>
    public Routine StartRoutine(string methodName, params object?[] args)
    {
        var flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        System.Reflection.MethodInfo? method = null;
        for (var t = GetType(); t is not null && method is null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | System.Reflection.BindingFlags.DeclaredOnly))
            {
                if (m.Name == methodName && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length == args.Length)
                {
                    method = m;
                    break;
                }
            }
        }

        if (method is null)
        {
            throw new MissingMethodException(GetType().Name, methodName);
        }

        var r = World.Routines.Start(this, (IEnumerator)method.Invoke(this, args)!, methodName);
        return r;
    }

    /// <summary>Stops the routines of this component started by <see cref="StartRoutine(string, object?[])"/> under the name.</summary>
    public void StopRoutine(string methodName) => World.Routines.StopNamed(this, methodName);

    /// <summary>Stops one routine; stopping a finished one does nothing.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    // Convenience lookups on the owning object.
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
}
