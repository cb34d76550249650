namespace game_stuff;

/// <summary>A medium signed with a caster and finished after its pass.</summary>
public interface IEffectMedia
{
    bool CanGoNextTick();

    void Sign(IBattleUnitStatus characterStatus);
}
