namespace game_stuff;

// Building rooms from map rows, and adding or removing bodies and map things.
public sealed partial class PlayGround
{
    public static MapInitData GenEmptyByConfig(map_raws mapRaws, float fixRadMulti = 1f) =>
        throw new NotImplementedException();

    /// <summary>Fails with "no good resId {0}" for a row the cache lacks.</summary>
    public static PlayGround GenEmptyPlayGround(int resId, int genId) => throw new NotImplementedException();

    public static PlayGround GenEmptyPlayGround(MapInitData mapInitData, int genId, int resId) =>
        InitPlayGround([], mapInitData, genId, resId);

    public static PlayGround InitPlayGround(IEnumerable<CharacterInitData> playerInitData, MapInitData mapInitData,
        int genMapId, int mapResId) => throw new NotImplementedException();

    /// <summary>Places bodies at the start group of their team, in round robin; an earlier body of a gid is replaced, box included.</summary>
    public void AddBodiesToStart(IEnumerable<CharacterBody> bodies) => throw new NotImplementedException();

    public void AddBodies(IEnumerable<(CharacterBody body, TwoDPoint pos)> bodies) => throw new NotImplementedException();

    public void AddTeamBodies(int team, IEnumerable<IdPointBox> idPointBoxes) => throw new NotImplementedException();

    /// <summary>Empties bodies and traps (team entries stay), the hit media, and the perception records of the removed bodies.</summary>
    public void RemoveAllBodies() => throw new NotImplementedException();

    public void AddRangeMapInteractable(IEnumerable<IMapInteractable> mapInteractableThings) =>
        throw new NotImplementedException();

    public void AddMapInteractable(IMapInteractable mapInteractable) => throw new NotImplementedException();

    public void AddSaleUnitsToMap(IEnumerable<ISaleUnit> saleUnits, int startIndex) => throw NotYet.Built("shops");

    public void ActiveApplyDevice() => throw new NotImplementedException();

    public List<ApplyDevice> GetMapApplyDevices() => throw new NotImplementedException();

    public TwoDPoint GetEntrancePoint() => throw new NotImplementedException();
}
