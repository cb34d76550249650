using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>A script that writes every callback it gets into a shared log as "label:callback".</summary>
internal class Recorder : Component
{
    public List<string> Log { get; set; } = [];
    public string Label { get; set; } = "";
    public int Order { get; set; }

    public override int RunOrder => Order;

    private void Add(string what) => Log.Add($"{Label}:{what}");

    protected override void OnCreate() => Add("create");
    protected override void OnActivate() => Add("activate");
    protected override void OnDeactivate() => Add("deactivate");
    protected override void OnFirstFrame() => Add("first");
    protected override void OnFixedStep() => Add("fixed");
    protected override void OnFrame() => Add("frame");
    protected override void OnAfterFrame() => Add("after");
    protected override void OnTriggerStay(Collider other) => Add($"stay {other.SceneObject.Name} {other.Tag}");
    protected override void OnTriggerExit(Collider other) => Add($"exit {other.SceneObject.Name} {other.Tag}");
    protected override void OnDestroyed() => Add("destroyed");
}
