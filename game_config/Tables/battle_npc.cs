using MessagePack;

namespace game_config;

/// <summary>An opponent: body, attributes, weapons, props, drops and passives.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class battle_npc
{
    public int id { get; init; }
    public string Name { get; init; } = "";
    public size BodyId { get; init; }
    public int AttrId { get; init; }

    /// <summary>Per weapon slot group, the weapon ids to draw one from.</summary>
    public string[][] Weapons { get; init; } = [];

    public int MaxWeaponSlot { get; init; }
    public string[] PropIds { get; init; } = [];
    public int PropPoint { get; init; }

    /// <summary>Given to every player when it dies.</summary>
    public Gain[] AllDrops { get; init; } = [];

    /// <summary>Given to its killer.</summary>
    public Gain[] KillDrops { get; init; } = [];

    public string WithVehicleId { get; init; } = "";
    public interactableType DropMapInteractableType { get; init; }
    public string[] DropMapInteractableId { get; init; } = [];
    public string[] PassiveRange { get; init; } = [];
    public SimpleObj6[] MustPassive { get; init; } = [];
    public int PassiveNum { get; init; }

    /// <summary>A battle bot key.</summary>
    public int botId { get; init; }
}
