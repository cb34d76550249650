using System.Numerics;

namespace Engine.Scene;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a placement and a list of components.
/// Objects are made by a <see cref="World"/> (directly or by instantiating a <see cref="Template"/>)
/// and live until destroyed. All members are for the main thread.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private readonly List<SceneObject> _children = [];
    private bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }

    /// <summary>Free text that trigger areas report about the other object; empty by default.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Bit index 0..31 used by overlap and ray queries to filter colliders.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own flag, whatever its parents are.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every parent are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; internal set; }

    /// <summary>The scene that made this object (null for objects made outside any scene load).</summary>
    public string? SceneName { get; internal set; }

    /// <summary>A root object with this set is not destroyed when another scene is loaded.</summary>
    public bool SurvivesSceneChange { get; set; }

    /// <summary>True while a template is still building this object (no callbacks run yet).</summary>
    internal bool UnderConstruction { get; set; }

    /// <summary>
    /// Switches the object on or off. Components of the subtree whose state changes get their
    /// activation or deactivation callbacks, parents before children; deactivation also stops
    /// the routines those components started.
    /// </summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value)
        {
            return;
        }

        bool wasLive = ActiveInHierarchy;
        _activeSelf = value;
        bool isLive = ActiveInHierarchy;
        if (wasLive != isLive && !IsUnderConstruction())
        {
            World.OnLiveChanged(this, isLive);
        }
    }

    /// <summary>
    /// Re-parents the object. With <paramref name="keepWorldPlacement"/> the world position,
    /// rotation and scale stay as they were; otherwise the local values are kept.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"cannot put '{Name}' under its own child '{parent.Name}'");
        }

        if (parent is not null && parent.IsDestroyed)
        {
            throw new InvalidOperationException($"cannot put '{Name}' under destroyed '{parent.Name}'");
        }

        if (parent is not null && parent.World != World)
        {
            throw new InvalidOperationException($"'{Name}' and '{parent.Name}' belong to different worlds");
        }

        var pos = Transform.Position;
        var rot = Transform.Rotation;
        var scale = Transform.LossyScale;
        bool wasLive = ActiveInHierarchy;

        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        Transform.MarkChanged();
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }

        if (keepWorldPlacement)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
            var ps = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }

        bool isLive = ActiveInHierarchy;
        if (wasLive != isLive && !IsUnderConstruction())
        {
            World.OnLiveChanged(this, isLive);
        }
    }

    /// <summary>True when <paramref name="ancestor"/> is somewhere above this object.</summary>
    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Adds a component. When the object is live (active in the hierarchy and not being built by
    /// a template) its creation and activation callbacks run before this returns.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed");
        }

        if (c.SceneObjectOrNull is not null)
        {
            throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.SceneObjectOrNull.Name}'");
        }

        c.Attach(this);
        _components.Add(c);
        World.Register(c);
        if (ActiveInHierarchy && !IsUnderConstruction())
        {
            World.Wake(c);
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>First component of type T on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type T on this object, in the order they were added.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>
    /// First T on this object or, going up, on a parent. Inactive objects are skipped unless
    /// <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if ((includeInactive || o.ActiveInHierarchy) && o.GetComponent<T>() is { } t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// First T on this object or its descendants, depth first in child order. Inactive objects
    /// (and what lies under them) are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } t)
        {
            return t;
        }

        foreach (var ch in _children)
        {
            if (ch.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a caller's list (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var ch in _children)
        {
            ch.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>Direct child with the given name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var ch in _children)
        {
            if (ch.Name == name)
            {
                return ch;
            }
        }

        return null;
    }

    /// <summary>Destroys this object and its subtree now (see <see cref="World.Destroy(SceneObject)"/>).</summary>
    public void Destroy() => World.Destroy(this);

    internal bool IsUnderConstruction()
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.UnderConstruction)
            {
                return true;
            }
        }

        return false;
    }

    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    internal void DetachFromParentForDestroy()
    {
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }
    }

    public override string ToString() => Name;

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
