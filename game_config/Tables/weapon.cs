/*
 * Ties a weapon's texts, skill choices, aiming modes and ranges together in one row. Its texts and
 * icon sit beside the IShowSchemeConfig interface that item, prop, passive and vehicle also carry.
 */
using MessagePack;

namespace game_config;

/// <summary>A weapon: its skill groups per body size, aiming modes and bot range.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class weapon : IShowSchemeConfig
{
    public weapon_id id { get; init; }
    public string Name { get; init; } = "";
    public string Skill1Info { get; init; } = "";
    public string Skill2Info { get; init; } = "";
    public string Describe { get; init; } = "";
    public string icon { get; init; } = "";
    public float KeepDistance { get; init; }
    /// <summary>
    /// An array, not a dictionary: finding the entry for a body size takes a search, and nothing in
    /// the type prevents two entries for one size.
    /// </summary>
    public SimpleObj7[] BodySizeUseAndSnipeSpeedFix { get; init; } = [];
    public SimpleObj8[] BodySizeToBlockSkill { get; init; } = [];
    public float BotRange { get; init; }
    public float MaxRangeMulti { get; init; }
    public int ChangeRangeStep { get; init; }
    /// <summary>
    /// An int like the id of a snipe row, as are Snipe2 and Snipe3.
    /// </summary>
    public int Snipe1 { get; init; }
    public int Snipe2 { get; init; }
    public int Snipe3 { get; init; }
}
