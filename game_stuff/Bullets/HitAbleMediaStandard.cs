namespace game_stuff;

/// <summary>The target choice shared by every hit medium.</summary>
public static class HitAbleMediaStandard
{
    /// <summary>
    /// All candidates of every space are chosen before any is struck; with a hit limit they are
    /// sorted by distance to the medium and cut to the limit. Strikes happen as the result is walked.
    /// </summary>
    public static IEnumerable<IRelationMsg> HitTeam(IEnumerable<IQSpace> qSpaces, IHitMedia hitMedia, SightMap? blockMap) =>
        throw new NotImplementedException();
}
