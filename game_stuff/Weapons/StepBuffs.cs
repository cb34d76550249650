namespace game_stuff;

/// <summary>Buffs granted when an aiming mode reaches <see cref="Step"/>.</summary>
public readonly struct StepBuffs
{
    public StepBuffs(int step, PlayingBuffsMaker playingBuffs)
    {
        Step = step;
        PlayingBuffs = playingBuffs;
    }

    public int Step { get; }

    public PlayingBuffsMaker PlayingBuffs { get; }
}
