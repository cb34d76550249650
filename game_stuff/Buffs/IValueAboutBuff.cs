/*
 * Adds a per-stack amount that PlayBuffStandard.GetValue multiplies by Stack: 0.5 with 3 stacks
 * gives 1.5.
 */
namespace game_stuff;

public interface IValueAboutBuff : IPlayingBuff
{
    float ValueMulti { get; }
}
