namespace game_stuff;

/// <summary>The spawn recipe of a character: the run builds players and opponents from it.</summary>
public sealed class CharacterInitData
{
    public CharacterInitData(int gid, int teamId, weapon_id[] weapons, size bodySize, int baseAttrId,
        int weaponMaxNum, OrderedDictionary<passive_id, uint> initPassiveTraits)
    {
        Gid = gid;
        TeamId = teamId;
        Weapons = weapons;
        BodySize = bodySize;
        BaseAttrId = baseAttrId;
        InitPassiveTraits = initPassiveTraits;
        WeaponMaxNum = weaponMaxNum;
    }

    public int Gid { get; }

    public int TeamId { get; }

    public weapon_id[] Weapons { get; }

    public size BodySize { get; }

    public int BaseAttrId { get; }

    public OrderedDictionary<passive_id, uint> InitPassiveTraits { get; }

    public int WeaponMaxNum { get; }

    /// <summary>Keeps the first weapon ids up to the configured slot number.</summary>
    public static CharacterInitData GenPlayerByConfig(int gid, int teamId, weapon_id[] weapons, size bodySize,
        int baseAttrId, OrderedDictionary<passive_id, uint> initPassive) => throw new NotImplementedException();

    /// <summary>Keeps every weapon named; the weapons' pick rule decides what does not fit.</summary>
    public static CharacterInitData GenNpcByConfig(int gid, int teamId, string[] weaponNames, size bodySize,
        int baseAttrId, int battleNpcMaxWeaponSlot) => throw new NotImplementedException();

    public CharacterBody GenCharacterBody(TwoDPoint startPos, OrderedDictionary<passive_id, PassiveTrait>? passiveTraits = null,
        PlayingItemBag? playingItemBag = null) => throw new NotImplementedException();
}
