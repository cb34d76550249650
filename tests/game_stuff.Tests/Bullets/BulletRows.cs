/*
 * Supplies small config rows for bullets and pushes, which tests pass to Bullet.GenByConfig or add
 * to the tables before loading them.
 */
using game_config;

namespace game_stuff.Tests.Bullets;

/// <summary>Bullet and stun rows the bullet tests add to the fixture's tables.</summary>
internal static class BulletRows
{
    public static bullet Round(float r, int maxHitNum = 0, bool overBlock = false, Buff[]? toOpponent = null,
        Buff[]? toSelf = null) => new()
        {
            id = bullet_id.test_spr_l_1_b_1,
            ShapeType = raw_shape.round,
            ShapeParams = [r],
            MaxHitNum = maxHitNum,
            CanOverBulletBlock = overBlock,
            TargetType = target_type.other_team,
            Tough = 3,
            DamageMulti = 1f,
            SuccessAntiActBuffConfigToOpponent = toOpponent ?? [],
            FailActBuffConfigToSelf = toSelf ?? [],
        };

    /// <summary>
    /// The id is a key into push_buffs, so AddPushes must have filled the tables that are loaded.
    /// </summary>
    public static Buff Push(size bodySize, string id) => new() { size = bodySize, buff_type = buff_type.push_buff, buff_id = id };

    /// <summary>Adds two pushes told apart by their momentum: "near" 1 and "far" 5.</summary>
    public static void AddPushes(ConfigDictionaries configs)
    {
        configs.push_buffs["near"] = new push_buff { LastTime = 3, PushForce = 1f, PushType = game_config.PushType.Vector };
        configs.push_buffs["far"] = new push_buff { LastTime = 3, PushForce = 5f, PushType = game_config.PushType.Center };
        // This push shares momentum 5 with "far" and type Vector with "near"; its UpForce of 2 is
        // what sets it apart.
        configs.push_buffs["up"] = new push_buff { LastTime = 3, PushForce = 5f, PushType = game_config.PushType.Vector, UpForce = 2f };
    }
}
