/*
 * Lets a test read the callback order across several objects from one list, by giving the same
 * list to each recorder.
 */
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>A script that writes every callback it gets into a shared log as "label:callback".</summary>
internal sealed class Recorder : Component
{
    public List<string> Log { get; set; } = [];
    public string Label { get; set; } = "";
    public int Order { get; set; }

    /// <summary>
    /// Lower values run earlier; recorders left at 0 run in the order they were added.
    /// </summary>
    public override int RunOrder => Order;

    private void Add(string what) => Log.Add($"{Label}:{what}");

    protected internal override void OnCreate() => Add("create");
    protected internal override void OnActivate() => Add("activate");
    protected internal override void OnDeactivate() => Add("deactivate");
    protected internal override void OnFirstFrame() => Add("first");
    protected internal override void OnFixedStep() => Add("fixed");
    protected internal override void OnFrame() => Add("frame");
    protected internal override void OnAfterFrame() => Add("after");
    /// <summary>
    /// Trigger entries also name the other collider's object and tag: label "a" touching object
    /// "box" with tag "t" logs "a:stay box t".
    /// </summary>
    protected internal override void OnTriggerStay(Collider other) => Add($"stay {other.SceneObject.Name} {other.Tag}");
    protected internal override void OnTriggerExit(Collider other) => Add($"exit {other.SceneObject.Name} {other.Tag}");
    protected internal override void OnDestroyed() => Add("destroyed");
}
