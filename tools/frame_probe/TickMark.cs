using Engine.Scene;

namespace frame_probe;

/// <summary>Runs just before the game scene's fixed-step script (order 0): the fighters' top-up, then the tick's start mark.</summary>
internal sealed class TickMark : Component
{
    public TickClock? Clock { get; set; }

    public Action? BeforeTick { get; set; }

    public override int RunOrder => -1;

    protected override void OnFixedStep()
    {
        BeforeTick?.Invoke();
        Clock?.MarkStart();
    }
}
