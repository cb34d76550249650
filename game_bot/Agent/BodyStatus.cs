namespace game_bot;

/// <summary>The bot's body and its weapons' reach (range, ammo cost, slot); always the first fact.</summary>
public readonly struct BodyStatus : IAgentStatus
{
    public BodyStatus(IReadOnlyList<(float range, int ammoCost, int weaponSlot)> nowRangeToWeapon, CharacterBody characterBody)
    {
        NowRangeToWeapon = nowRangeToWeapon;
        CharacterBody = characterBody;
    }

    public IReadOnlyList<(float range, int ammoCost, int weaponSlot)> NowRangeToWeapon { get; }

    public CharacterBody CharacterBody { get; }
}
