namespace game_stuff;

/// <summary>A body or trap that hit media can strike; tested as a point at its anchor.</summary>
public interface ICanBeAndNeedHit : IHaveAnchor
{
    int GetTeam();

    size GetSize();

    bool CheckCanBeHit();

    IBattleUnitStatus GetBattleUnitStatus();
}
