using System.Numerics;

namespace Engine.Scene;

/// <summary>
/// A named builder of an object tree. <see cref="World.Instantiate(Template, Vector3, Quaternion, SceneObject?)"/>
/// makes a root object named <see cref="Name"/>, hands it to the builder (which adds components
/// and children; no callbacks run meanwhile), places it, then wakes the whole tree.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this._build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>Name of the template and of every copy's root object.</summary>
    public string Name { get; }

    /// <summary>
    /// The local scale every copy's root starts with, before the builder runs; one by default.
    /// Readable without making a copy, for callers that size things by a template.
    /// </summary>
    public Vector3 LocalScale { get; init; } = Vector3.One;

    /// <summary>
    /// A template of the same name and root scale that builds as this one does and then runs
    /// <paramref name="more"/> on the root, so a scene can add its own parts to a template it
    /// was handed without knowing how that template builds.
    /// </summary>
    public Template Extend(Action<SceneObject> more)
    {
        ArgumentNullException.ThrowIfNull(more);
        return new Template(Name, root =>
        {
            _build(root);
            more(root);
        })
        { LocalScale = LocalScale };
    }

    internal void Build(SceneObject root)
    {
        root.Transform.LocalScale = LocalScale;
        _build(root);
    }

    public override string ToString() => Name;
}
