/*
 * Carries one flag: whether the pause of a charge is on.
 */
namespace game_stuff;

public sealed class ChargePause : ICharEvent
{
    public ChargePause(bool pauseOn)
    {
        PauseOn = pauseOn;
    }

    public bool PauseOn { get; }
}
