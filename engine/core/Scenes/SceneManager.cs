using Engine.Scene;

namespace Engine.Scenes;

/// <summary>
/// The scenes of one world, registered by name. Loading a scene destroys every object made by
/// the active scene (objects made outside any scene, and roots marked
/// <see cref="SceneObject.SurvivesSceneChange"/>, stay) and builds the new one; creation
/// callbacks of the new objects run during the build, first-frame callbacks before the next
/// fixed step. One asynchronous load at a time; loads advance at the start of each frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, SceneDefinition> _scenes = [];
    private SceneLoad? _pending;
    private string? _building;

    internal SceneManager(World world) => this._world = world;

    /// <summary>Name of the active scene, or null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>The load in progress, or null.</summary>
    public SceneLoad? PendingLoad => _pending;

    /// <summary>Scene name given to objects created now (the scene being built, else the active one).</summary>
    internal string? SceneNameForNewObjects => _building ?? ActiveScene;

    public void Register(SceneDefinition scene)
    {
        if (!_scenes.TryAdd(scene.Name, scene))
        {
            throw new InvalidOperationException($"scene '{scene.Name}' is registered twice");
        }
    }

    public bool Has(string name) => _scenes.ContainsKey(name);

    /// <summary>Replaces the active scene at once, preparation included.</summary>
    public void Load(string name)
    {
        var def = Get(name);
        if (def.Prepare is { } prep)
        {
            foreach (var _ in prep())
            {
            }
        }

        Activate(def);
    }

    /// <summary>
    /// Starts loading a scene over the coming frames. With <paramref name="allowActivation"/>
    /// false the load stops at progress 0.9 until <see cref="SceneLoad.AllowActivation"/> is set.
    /// </summary>
    public SceneLoad LoadAsync(string name, bool allowActivation = true)
    {
        if (_pending is not null)
        {
            throw new InvalidOperationException($"scene '{_pending.Scene.Name}' is still loading");
        }

        var def = Get(name);
        var load = new SceneLoad(def, allowActivation);
        if (def.Prepare is { } prep)
        {
            // The steps are taken one a frame, never all here: a preparation that reads resources
            // would otherwise hold the caller's frame (the loading scene's first, so its bar never shows).
            var steps = prep();
            load.StepsTotal = steps.TryGetNonEnumeratedCount(out int count) ? count : -1;
            load.Steps = steps.GetEnumerator();
        }

        _pending = load;
        return load;
    }

    private SceneDefinition Get(string name) =>
        _scenes.TryGetValue(name, out var def) ? def : throw new KeyNotFoundException($"no scene named '{name}' is registered");

    /// <summary>One frame of the pending load: a preparation step, or the activation once allowed.</summary>
    internal void Advance()
    {
        var load = _pending;
        if (load is null)
        {
            return;
        }

        if (!load.Prepared)
        {
            // Work starts the frame after the request, so a caller sees the first progress change a frame later.
            if (load.Steps is { } steps && steps.MoveNext())
            {
                load.StepsDone++;

                // Without a known count each step closes half of what is left below 0.9.
                load.Progress = load.StepsTotal >= 0
                    ? 0.9f * load.StepsDone / Math.Max(1, load.StepsTotal)
                    : 0.9f * (1f - MathF.Pow(0.5f, load.StepsDone));
                if (load.StepsTotal < 0 || load.StepsDone < load.StepsTotal)
                {
                    return;
                }
            }

            load.Steps?.Dispose();
            load.Prepared = true;
            load.Progress = 0.9f;
            return;
        }

        if (!load.AllowActivation)
        {
            return;
        }

        _pending = null;
        Activate(load.Scene);
        load.Progress = 1f;
        load.IsDone = true;
        load.RaiseCompleted();
    }

    private void Activate(SceneDefinition def)
    {
        string? old = ActiveScene;
        if (old is not null)
        {
            foreach (var root in _world.Roots.ToArray())
            {
                if (root.SceneName == old && !root.SurvivesSceneChange)
                {
                    _world.Destroy(root);
                }
            }
        }

        ActiveScene = def.Name;
        _building = def.Name;
        try
        {
            def.Build(_world);
        }
        finally
        {
            _building = null;
        }
    }
}
