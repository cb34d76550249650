namespace game_stuff;

/// <summary>A medium for its own caster: play buffs and a dose of regeneration, applied by the launching character.</summary>
public sealed class SelfEffect : IEffectMedia
{
    public SelfEffect(self_effect row)
    {
        if (row.HealMulti != 0f || row.FixMulti != 0f || row.ShieldMulti != 0f || row.ReloadMulti != 0f)
        {
            RegenerationBase = new Regeneration(row.HealMulti, row.FixMulti, row.ShieldMulti, row.ReloadMulti);
        }
    }

    public IBattleUnitStatus? Caster { get; private set; }

    public IReadOnlyList<IPlayingBuff> PlayingBuffToAdd { get; } = [];

    /// <summary>None when every multiplier of the row is 0.</summary>
    public Regeneration? RegenerationBase { get; }

    /// <summary>The text as a self effect id ignoring case.</summary>
    public static SelfEffect GenById(string id) => GenById(EnumRefs.ParseLenient<self_id>(id));

    public static SelfEffect GenById(self_id id) =>
        CommonConfig.Configs.self_effects.TryGetValue(id, out var row)
            ? new SelfEffect(row)
            : throw new KeyNotFoundException($"not such self effect id::{id}");

    public bool CanGoNextTick() => false;

    public void Sign(IBattleUnitStatus characterStatus) => Caster = characterStatus;
}
