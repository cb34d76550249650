using game_config;

namespace data_check.Rules;

/// <summary>
/// Every vehicle can be built and boarded: its blast and exit act are named, its weapons fit its slots
/// and have skills at its size, and the get-in and kick acts have rows.
/// </summary>
public sealed class VehicleRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        var c = ctx.Configs;
        if (c.vehicles.Count > 0)
        {
            foreach (var act in new[] { interactionAct.get_in_vehicle, interactionAct.kick_vehicle })
            {
                if (!c.interactions.ContainsKey(act))
                {
                    ctx.Error(new Place("interaction", act.ToString(), ""), "is missing: vehicles lying on the map offer this act");
                }
            }
        }

        foreach (var (key, r) in c.vehicles)
        {
            var at = Place.Of("vehicle", key);
            if (r.DestoryBullet.Length == 0)
            {
                ctx.Error(at.At(nameof(r.DestoryBullet)), "is empty: a destroyed vehicle bursts with this bullet");
            }

            if (r.OutActSkill.Length == 0)
            {
                ctx.Error(at.At(nameof(r.OutActSkill)), "is empty: getting out plays this skill");
            }

            if (!c.base_attributes.ContainsKey(r.AttrId))
            {
                // The reference rule names the missing row; the vehicle cannot be built without it.
                continue;
            }

            if (r.MaxWeaponSlot < 1)
            {
                ctx.Error(at.At(nameof(r.MaxWeaponSlot)), $"is {r.MaxWeaponSlot}: a vehicle carries at least one weapon");
            }
            else if (r.Weapons.Length > r.MaxWeaponSlot)
            {
                ctx.Error(at.At(nameof(r.Weapons)),
                    $"lists {r.Weapons.Length} weapons for {r.MaxWeaponSlot} slot(s): the ones beyond are never carried");
            }

            for (var i = 0; i < r.Weapons.Length; i++)
            {
                if (!Enum.TryParse<weapon_id>(r.Weapons[i], out var wId) || !c.weapons.TryGetValue(wId, out var weapon))
                {
                    continue;
                }

                if (!weapon.BodySizeUseAndSnipeSpeedFix.Any(u => u.body == r.BodyId))
                {
                    ctx.Error(at.At(nameof(r.Weapons)).At(i),
                        $"{r.Weapons[i]} has no skill group for size {r.BodyId}: the driver could not use it");
                }
            }

            if (!(r.VScope.x > 0 && r.VScope.y > 0))
            {
                ctx.Error(at.At(nameof(r.VScope)), "needs a positive length and width: it is the driver's sight");
            }
        }
    }
}
