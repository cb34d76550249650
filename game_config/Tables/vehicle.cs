using MessagePack;

namespace game_config;

/// <summary>A vehicle.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class vehicle : IShowSchemeConfig
{
    public vehicle_id id { get; init; }
    public string icon { get; init; } = "";
    public string Name { get; init; } = "";
    public string Describe { get; init; } = "";
    public size BodyId { get; init; }
    public int AttrId { get; init; }
    public uint DestoryDelayTime { get; init; }

    /// <summary>Bullet id launched when it is destroyed.</summary>
    public string DestoryBullet { get; init; } = "";

    public string[] Weapons { get; init; } = [];
    public int MaxWeaponSlot { get; init; }

    /// <summary>Skill id of leaving it.</summary>
    public string OutActSkill { get; init; } = "";

    /// <summary>Its sight.</summary>
    public Point VScope { get; init; } = new();
}
