using Engine.Scene;

namespace Engine.Scenes;

/// <summary>
/// A scene built by code. <see cref="Prepare"/> (optional) is the slow part of loading,
/// one item per frame (for example reading resources); <see cref="Build"/> makes the scene's
/// objects when the scene is activated.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<World> build, Func<IEnumerable<object?>>? prepare = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
        Prepare = prepare;
    }

    public string Name { get; }
    public Action<World> Build { get; }

    /// <summary>Steps run one per frame before the scene can be activated; null for none.</summary>
    public Func<IEnumerable<object?>>? Prepare { get; }
}
