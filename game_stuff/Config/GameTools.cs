namespace game_stuff;

/// <summary>Operations shared across the simulation; no state.</summary>
public static partial class GameTools
{
    internal static CharGoTickResult BodyGoATick(IIdPointShape idPointShape, IReadOnlyDictionary<int, Operate> gidToOp) =>
        idPointShape is CharacterBody body
            ? body.GoATick(gidToOp)
            : throw new ArgumentOutOfRangeException(nameof(idPointShape));

    internal static TrapGoTickResult TrapGoATick(IIdPointShape idPointShape) =>
        idPointShape is Trap trap ? trap.GoATick() : throw new ArgumentOutOfRangeException(nameof(idPointShape));

    /// <summary>Fails with "not such attr{0}" for an id the configuration lacks.</summary>
    public static base_attribute GenBaseAttrById(int baseAttrId) =>
        CommonConfig.Configs.base_attributes.TryGetValue(baseAttrId, out var row)
            ? row
            : throw new ArgumentException($"not such attr{baseAttrId}");

    public static (SurvivalStatus baseSurvivalStatus, AttackStatus baseAtkStatus) GenStatusByAttr(
        base_attribute baseAttribute, float multi = 1f) =>
        (SurvivalStatus.GenByConfig(baseAttribute, multi), AttackStatus.GenByConfig(baseAttribute));

    public static (int baseMaxAmmo, float baseMaxMoveSpeed, float baseMinMoveSpeed, float baseAddMoveSpeed,
        int standardPropMaxStack, float baseRecycleMulti) GenOtherBaseStatusByAttr(base_attribute baseAttribute) =>
        (baseAttribute.MaxAmmo, baseAttribute.MoveMaxSpeed, baseAttribute.MoveMinSpeed, baseAttribute.MoveAddSpeed,
            (CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded")).standard_max_prop_stack,
            baseAttribute.RecycleMulti);

    public static (float trapAtkMulti, float trapSurvivalMulti) GenTrapAttr(base_attribute baseAttribute) =>
        (baseAttribute.TrapAtkMulti, baseAttribute.TrapSurvivalMulti);

    public static TwoDVector GenVectorByConfig(Point pt) => new(pt.x, pt.y);

    /// <summary>Clamped at 0 above the height ceiling, so a body always lands.</summary>
    public static float GetMaxUpSpeed(float? height)
    {
        if (height is not { } h)
        {
            return StuffLocalConfig.MaxUpSpeed;
        }

        var other = CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded");

        // Above the ceiling the root would be of a negative number (NaN) and the body would never land.
        return MathF.Sqrt(MathF.Max(0f, other.max_hegiht - h) * (other.g_acc * 2f));
    }

    /// <summary>Exact, case-sensitive member names only; otherwise false and the zero value.</summary>
    public static bool TryStringToEnum<T>(string text, out T result) where T : struct, Enum
    {
        result = default;
        if (!Enum.IsDefined(typeof(T), text))
        {
            return false;
        }

        result = Enum.Parse<T>(text);
        return true;
    }
}
