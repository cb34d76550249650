using Engine.Logging;
using Engine.Scene;
using game_stuff;

namespace client;

/// <summary>The button for the thing at hand: a click sends its first act, holding sends its second act every frame.</summary>
public sealed class ApplyButton : Component
{
    public bool Down { get; set; }

    public InterType interType { get; set; }

    public void SetDown()
    {
        Log.Debug("~~~~down");
        Down = true;
    }

    public void SetUp()
    {
        Log.Debug("~~~~Up");
        Down = false;
    }

    public void Click()
    {
        Log.Debug("~~~click");
        ControlOps.Send(new Operate(mapInteractive: ControlOps.FirstAct(interType)));
    }

    // Put away while held, the button hears no release.
    protected override void OnDeactivate() => Down = false;

    protected override void OnFrame()
    {
        if (Down)
        {
            ControlOps.Send(new Operate(mapInteractive: ControlOps.SecondAct(interType)));
        }
    }
}
