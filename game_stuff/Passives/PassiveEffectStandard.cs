namespace game_stuff;

public static class PassiveEffectStandard
{
    /// <summary>The effect kind of the row's type holding its parameters; "not such passive id {0}" for a missing row.</summary>
    public static IPassiveTraitEffect GenById(passive_id id) => throw new NotImplementedException();
}
