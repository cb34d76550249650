namespace game_stuff;

public static class PassiveEffectStandard
{
    /// <summary>The effect kind of the row's type holding its parameters; "not such passive id {0}" for a missing row.</summary>
    public static IPassiveTraitEffect GenById(passive_id id)
    {
        if (!CommonConfig.Configs.passives.TryGetValue(id, out var row))
        {
            throw new KeyNotFoundException($"not such passive id {id}");
        }

        // A copy, so no effect can reach into the loaded table.
        var v = (float[])row.param_values.Clone();
        return row.passive_effect_type switch
        {
            passive_type.TrapAbout => new TrapEffect(v),
            passive_type.TickAdd => new TickAddEffect(v),
            passive_type.Attack => new AtkAboutPassiveEffect(v),
            passive_type.StunFix => new StunFixEffect(v),
            passive_type.Survive => new SurvivalAboutPassiveEffect(v),
            passive_type.Regen => new RegenPassiveEffect(v),
            passive_type.HitWinBuff => new HitPass(v),
            passive_type.SpecialDamageAdd => new SpecialDamageAddEffect(v),
            passive_type.Other => new OtherAttrPassiveEffect(v),
            passive_type.AbsorbAdd => new AbsorbAboutPassiveEffect(v),
            passive_type.TransRegeneration => new TransRegenerationEffect(v),
            passive_type.AddItem => new AddItem(v),
            _ => throw new ArgumentOutOfRangeException(nameof(id), row.passive_effect_type,
                "passive_effect_type out of range"),
        };
    }
}
