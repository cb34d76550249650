namespace game_stuff;

/// <summary>Operations shared across the simulation; no state.</summary>
public static partial class GameTools
{
    public static CharGoTickResult BodyGoATick(IIdPointShape idPointShape, IReadOnlyDictionary<int, Operate> gidToOp) =>
        idPointShape is CharacterBody body
            ? body.GoATick(gidToOp)
            : throw new ArgumentOutOfRangeException(nameof(idPointShape));

    public static TrapGoTickResult TrapGoATick(IIdPointShape idPointShape) =>
        idPointShape is Trap trap ? trap.GoATick() : throw new ArgumentOutOfRangeException(nameof(idPointShape));

    public static base_attribute GenBaseAttrById(int baseAttrId) => throw new NotImplementedException();

    public static (SurvivalStatus baseSurvivalStatus, AttackStatus baseAtkStatus) GenStatusByAttr(
        base_attribute baseAttribute, float multi = 1f) => throw new NotImplementedException();

    public static (int baseMaxAmmo, float baseMaxMoveSpeed, float baseMinMoveSpeed, float baseAddMoveSpeed,
        int standardPropMaxStack, float baseRecycleMulti) GenOtherBaseStatusByAttr(base_attribute baseAttribute) =>
        throw new NotImplementedException();

    public static (float trapAtkMulti, float trapSurvivalMulti) GenTrapAttr(base_attribute baseAttribute) =>
        (baseAttribute.TrapAtkMulti, baseAttribute.TrapSurvivalMulti);

    public static TwoDVector GenVectorByConfig(Point pt) => new(pt.x, pt.y);

    /// <summary>Clamped at 0 above the height ceiling, so a body always lands.</summary>
    public static float GetMaxUpSpeed(float? height) => throw new NotImplementedException();

    /// <summary>Exact, case-sensitive member names only; otherwise false and the zero value.</summary>
    public static bool TryStringToEnum<T>(string text, out T result) where T : struct, Enum =>
        throw new NotImplementedException();
}
