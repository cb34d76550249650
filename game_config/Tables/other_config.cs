using MessagePack;

namespace game_config;

/// <summary>The global constants; one row, key 1.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class other_config
{
    /// <summary>Greatest height of an airborne body.</summary>
    public float max_hegiht { get; init; }

    /// <summary>Gravity.</summary>
    public float g_acc { get; init; }

    /// <summary>Ground friction of pushed and pulled bodies.</summary>
    public float friction { get; init; }

    /// <summary>Toughness added per tick while acting.</summary>
    public int tough_grow { get; init; }

    /// <summary>Weapon slots when a character gives none.</summary>
    public int weapon_num { get; init; }

    public float two_s_to_see_pertick { get; init; }
    public float two_s_to_see_pertick_medium_vehicle { get; init; }

    /// <summary>Capacity per level of a playground's quad-trees.</summary>
    public int qspace_max_per_level { get; init; }

    public uint hit_wall_add_time_by_speed_param { get; init; }
    public float hit_wall_dmg_param { get; init; }
    public float hit_wall_dmg_multi_max { get; init; }
    public uint hit_wall_catch_time_param { get; init; }
    public float hit_wall_catch_dmg_param { get; init; }
    public float sight_length { get; init; }
    public float sight_width { get; init; }

    /// <summary>A push buff key: the common stun.</summary>
    public string common_fail_antibuff { get; init; } = "";

    /// <summary>Seconds per simulation tick.</summary>
    public float tick_time { get; init; }

    public uint interaction_act2_call_time { get; init; }
    public int trick_protect_value { get; init; }
    public uint protect_time { get; init; }
    public int protect_standardMulti { get; init; }
    public int melee_ammo_gain_standard_multi { get; init; }
    public int standard_max_prop_stack { get; init; }
    public int standard_recycle_prop_stack { get; init; }
    public float prop_R { get; init; }
    public float weapon_R { get; init; }
    public float pass_R { get; init; }
    public float saleBox_R { get; init; }
    public int up_trap_max { get; init; }
    public float ShardedAttackMulti { get; init; }
    public float DecreaseMinCos { get; init; }
    public float NormalSpeedMinCos { get; init; }
    public float MoveDecreaseMinMulti { get; init; }
    public play_buff_id atkPassBuffId { get; init; }
    public play_buff_id defPassBuffId { get; init; }
    public play_buff_id dazeBuffId { get; init; }
    public float tele_gap { get; init; }

    /// <summary>The item shown for a random sale.</summary>
    public string RandShowItem { get; init; } = "";

    /// <summary>The chapter ids of a run, in order.</summary>
    public int[] RogueChapters { get; init; } = [];

    /// <summary>Price of a revival.</summary>
    public Gain[] rogue_reborn_cost { get; init; } = [];

    public uint rogueRebornCountDownTime { get; init; }
    public uint rogueChapterPassCountDownTime { get; init; }

    /// <summary>Ticks between two run checks.</summary>
    public uint rogueGameCheckTickTime { get; init; }

    public string default_take_out_skill { get; init; } = "";
    public uint teleport_protect_time { get; init; }
    public uint absorb_stun_buff_pause { get; init; }
    public float PauseProtectMutli { get; init; }

    /// <summary>Team id used by the tutorial hints.</summary>
    public int NewHelperTeam { get; init; }
}
