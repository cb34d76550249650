namespace game_stuff;

/// <summary>A medium that acts on its own caster: play buffs and a dose of regeneration. Comes with self effects.</summary>
public sealed class SelfEffect : IEffectMedia
{
    private SelfEffect()
    {
    }

    public IPlayingBuff[] PlayingBuffToAdd => throw NotYet.Built("self effects");

    public Regeneration? RegenerationBase => throw NotYet.Built("self effects");

    public static SelfEffect GenById(string id) => throw NotYet.Built("self effects");

    public bool CanGoNextTick() => false;

    public void Sign(IBattleUnitStatus characterStatus) => throw NotYet.Built("self effects");
}
