namespace rogue_game;

/// <summary>A player of the run: its body, its death mark and its bill.</summary>
public sealed class RogueGamePlayer(CharacterBody player)
{
    /// <summary>Set by <see cref="CheckDead"/>; a revival clears it.</summary>
    public bool IsDead { get; internal set; }

    public CharacterBody Player { get; } = player;

    public FinalDeal FinalBill { get; } = new();

    /// <summary>Gives the items to the body, then adds them to the bill's gains.</summary>
    public void AddItem(ImmutableList<GameItem> gameItems)
    {
        Player.CharacterStatus.PickGameItem(gameItems);
        FinalBill.AddGain(gameItems);
    }

    public void CheckDead() => IsDead = Player.CharacterStatus.SurvivalStatus.IsDead();

    /// <summary>The body's own size, never a vehicle's.</summary>
    public PlayerStatusSave PlayerSave() =>
        PlayerStatusSave.GenSave(Player.CharacterStatus, Player.Team, Player.BodySize);
}
