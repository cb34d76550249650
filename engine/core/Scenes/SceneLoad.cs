namespace Engine.Scenes;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> rises to 0.9 while the scene is prepared
/// and stays there until <see cref="AllowActivation"/> is set; the swap then happens at the start
/// of the next frame and <see cref="Progress"/> becomes 1 with <see cref="IsDone"/>.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition scene, bool allowActivation)
    {
        Scene = scene;
        AllowActivation = allowActivation;
    }

    public SceneDefinition Scene { get; }

    /// <summary>While false, the prepared scene waits at progress 0.9.</summary>
    public bool AllowActivation { get; set; }

    /// <summary>0 to 0.9 while preparing, 0.9 when ready and held, 1 when activated.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Raised on the main thread right after activation.</summary>
    public event Action<SceneLoad>? Completed;

    internal IEnumerator<object?>? Steps { get; set; }
    internal int StepsDone { get; set; }
    internal int StepsTotal { get; set; }
    internal bool Prepared { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
