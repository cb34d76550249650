/*
 * Holds what is needed to spawn a character and turns it into a linked body and status. The two
 * factories differ in how they limit weapons: one cuts the list to the configured slot number, the
 * other passes all of them on with a slot limit given by the caller. Building then merges the
 * passive traits, creates the status and its body, and finally hands over the weapons.
 */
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

    public IReadOnlyList<weapon_id> Weapons { get; }

    public size BodySize { get; }

    public int BaseAttrId { get; }

    public IReadOnlyDictionary<passive_id, uint> InitPassiveTraits { get; }

    public int WeaponMaxNum { get; }

    /// <summary>Keeps the first weapon ids up to the configured slot number.</summary>
    public static CharacterInitData GenPlayerByConfig(int gid, int teamId, weapon_id[] weapons, size bodySize,
        int baseAttrId, OrderedDictionary<passive_id, uint> initPassive)
    {
        var weaponNum = (CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded")).weapon_num;
        // With weapon_num 2 and three ids, the first two are kept in their order; a shorter list
        // is kept whole.
        var kept = weapons.Take(Math.Max(0, Math.Min(weaponNum, weapons.Length))).ToArray();
        return new CharacterInitData(gid, teamId, kept, bodySize, baseAttrId, weaponNum, initPassive);
    }

    /// <summary>Keeps every weapon named; the weapons' pick rule decides what does not fit.</summary>
    public static CharacterInitData GenNpcByConfig(int gid, int teamId, string[] weaponNames, size bodySize,
        int baseAttrId, int battleNpcMaxWeaponSlot)
    {
        var weapons = weaponNames.Select(Weapon.GenId).ToArray();
        return new CharacterInitData(gid, teamId, weapons, bodySize, baseAttrId, battleNpcMaxWeaponSlot,
            new OrderedDictionary<passive_id, uint>());
    }

    /// <summary>
    /// A trait table passed in is filled in place and becomes the status's table, so building twice
    /// with the same one raises its levels again.
    /// </summary>
    public CharacterBody GenCharacterBody(TwoDPoint startPos, OrderedDictionary<passive_id, PassiveTrait>? passiveTraits = null,
        PlayingItemBag? playingItemBag = null)
    {
        var traits = passiveTraits ?? new OrderedDictionary<passive_id, PassiveTrait>();
        foreach (var (passiveId, level) in InitPassiveTraits)
        {
            // One passive id can yield several traits, so merging goes by each trait's own PassId.
            foreach (var trait in PassiveTrait.GenManyByPId(passiveId, level))
            {
                if (traits.TryGetValue(trait.PassId, out var held))
                {
                    held.AddLevel(trait.Level);
                }
                else
                {
                    traits.Add(trait.PassId, trait);
                }
            }
        }

        var bag = playingItemBag ?? PlayingItemBag.InitByConfig();
        var status = new CharacterStatus(Gid, BaseAttrId, bag, traits, WeaponMaxNum);
        // The start point is also the last position, so the new body counts as not moved.
        var body = new CharacterBody(startPos, BodySize, status, startPos, AngleSight.StandardAngleSight(), TeamId);
        foreach (var weaponId in Weapons)
        {
            // Weapons come last because the body's constructor has by then linked itself to the
            // status.
            Weapon.GenById(weaponId).PickedBySomebody(status);
        }

        return body;
    }
}
