using Engine.Scene;
using Libs;

namespace client;

/// <summary>
/// Runs what the run's workers handed to the main thread (responses, failures) first in every
/// fixed step, so the scripts that record them do that work in the same step, before its run tick.
/// </summary>
public sealed class RunHandOffPump : Component
{
    public override int RunOrder => -100;

    protected override void OnFixedStep() => RunHandOff.RunPending();
}
