using MessagePack;

namespace game_config;

/// <summary>A sale unit of a vendor.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class sale_unit
{
    public sale_type SaleType { get; init; }

    /// <summary>Ids of the goods it may sell.</summary>
    public string[] LimitIdRange { get; init; } = [];

    public Gain[] Cost { get; init; } = [];
    public bool IsRandomSale { get; init; }

    /// <summary>How many times it sells.</summary>
    public int Stack { get; init; }
}
