namespace game_stuff;

// One room tick. Order: teams act, map things tick, hit media strike, moves apply, bodies relocate
// against the walls, senses are built, queued placements are reported.
public sealed partial class PlayGround
{
    public PlayGroundGoTickResult PlayGroundGoATick(IReadOnlyDictionary<int, Operate> gidToOperates) =>
        throw new NotImplementedException();

    public Dictionary<int, Dictionary<int, Operate>> SepOperatesToTeam(IReadOnlyDictionary<int, Operate> gidToOperates) =>
        throw new NotImplementedException();

    public OrderedDictionary<int, ITwoDTwoP> EveryTeamGoATick(IReadOnlyDictionary<int, Operate> gidToOperates,
        Dictionary<int, List<IToOutPutResult>> actOutPut, InsertionOrderedSet<Bullet> newBullets) =>
        throw new NotImplementedException();

    public void MapInteractableGoATick(InsertionOrderedSet<Bullet> newBullets) => throw new NotImplementedException();

    public void HitMediasDo(Dictionary<int, List<IRelationMsg>> gidHitBy,
        Dictionary<int, Dictionary<int, List<IRelationMsg>>> trapHitBy,
        Dictionary<int, InsertionOrderedSet<IPerceivable>> radarSees) => throw new NotImplementedException();

    public void BodiesQSpaceReplace(Dictionary<int, List<IRelationMsg>> gidHitBy) => throw new NotImplementedException();

    /// <summary>Files a hit medium under its team; a summon sets its trap and returns the trap's box.</summary>
    public IdPointBox? AddBulletToDict(int team, IPosMedia posMedia) => throw new NotImplementedException();

    public static void RecordHitResult(IRelationMsg relationMsg, Dictionary<int, List<IRelationMsg>> gidHitBy,
        Dictionary<int, Dictionary<int, List<IRelationMsg>>> trapHitBy,
        Dictionary<int, InsertionOrderedSet<IPerceivable>> radarSees) => throw new NotImplementedException();
}
