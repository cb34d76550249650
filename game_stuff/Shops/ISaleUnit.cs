namespace game_stuff;

/// <summary>A shop: its prices, its purchases per buyer and what one purchase gives.</summary>
public interface ISaleUnit : IApplyUnit
{
    GameItem Cost { get; }

    /// <summary>Other accepted prices, tried in order after <see cref="Cost"/>.</summary>
    IReadOnlyList<GameItem> OrCosts { get; }

    /// <summary>Purchases made by buyer gid.</summary>
    IReadOnlyDictionary<int, int> DoneDictionary { get; }

    /// <summary>The same purchase counts, for the shop rule that writes them.</summary>
    internal Dictionary<int, int> DoneTable { get; }

    /// <summary>Purchases allowed per buyer.</summary>
    int Stack { get; }

    /// <summary>Fresh goods for one purchase: no two purchases share an object.</summary>
    ISaleStuff[] GetGood();

    /// <summary>What the device shows; none when there is nothing to show.</summary>
    ISaleStuff? GetTitleGood();

    int GetRestStack(int? gid);
}
