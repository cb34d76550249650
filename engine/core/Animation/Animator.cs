using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Turns named parameters into poses. Scripts set integer, bool, float and trigger
/// parameters by name; each frame the animator advances its clock by the frame time times
/// <see cref="Speed"/> and hands that step to every <see cref="IPoseDriver"/> on its object and
/// below it (in lookup order), which read the parameters and place their parts procedurally.
/// A trigger stays set until a driver consumes it or it is reset. Unknown names read as 0/false.
/// Runs late in the frame (after ordinary scripts) so drivers see this frame's parameters.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly List<IPoseDriver> _drivers = [];
    private readonly List<IPoseDriver> _found = [];

    /// <summary>Playback speed; 0 freezes every pose, negative values are taken as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of animation played so far (scaled by <see cref="Speed"/>).</summary>
    public float PlayTime { get; private set; }

    public override int RunOrder => 500;

    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets a trigger: it stays set until consumed or reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True while the trigger is set (does not consume it).</summary>
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>True once when the trigger was set: it is cleared by this call.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    /// <summary>Adds a pose driver that is not a component of this object's tree.</summary>
    public void AddDriver(IPoseDriver driver)
    {
        if (!_drivers.Contains(driver))
        {
            _drivers.Add(driver);
        }
    }

    public void RemoveDriver(IPoseDriver driver) => _drivers.Remove(driver);

    /// <summary>Advances the poses by one step of <paramref name="deltaSeconds"/> × <see cref="Speed"/>.</summary>
    public void Advance(float deltaSeconds)
    {
        float step = deltaSeconds * MathF.Max(0f, Speed);
        PlayTime += step;
        // PERF: one reused list per animator; fifty animated views a frame.
        SceneObject.GetComponentsInChildren(_found);
        foreach (var d in _found)
        {
            d.UpdatePose(this, step);
        }

        _found.Clear();

        foreach (var d in _drivers.ToArray())
        {
            d.UpdatePose(this, step);
        }
    }

    protected internal override void OnFrame() => Advance(Time.DeltaTime);
}

/// <summary>Places parts of a view from an animator's parameters (no skeletal assets).</summary>
public interface IPoseDriver
{
    /// <summary>
    /// Called once per frame. <paramref name="step"/> is the animation time to advance, already
    /// scaled by the animator's speed (0 while frozen: keep the pose as it is).
    /// </summary>
    void UpdatePose(Animator animator, float step);
}
