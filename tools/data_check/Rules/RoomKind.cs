using game_config;

namespace data_check.Rules;

/// <summary>The kinds of room a chapter lays out, as far as the data decides them.</summary>
public enum RoomKind
{
    SmallStart,
    BigStart,
    Small,
    SmallEnd,
    Big,
    BigEnd,
    Vendor,
    Hangar,
}

public static class RoomKinds
{
    /// <summary>The body sizes a teleport into a room of this kind lets through.</summary>
    public static size[] AllowSizes(RoomKind kind) => kind switch
    {
        RoomKind.Small or RoomKind.SmallStart or RoomKind.SmallEnd or RoomKind.Vendor => [size.small],
        _ => [size.medium, size.small],
    };

    /// <summary>True for the kinds whose room must be won by killing opponents.</summary>
    public static bool HasOpponents(RoomKind kind) =>
        kind is RoomKind.Small or RoomKind.SmallEnd or RoomKind.Big or RoomKind.BigEnd;
}
