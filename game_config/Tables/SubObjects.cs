using MessagePack;

namespace game_config;

/// <summary>A 2D point or vector in map units.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class Point
{
    public float x { get; init; }
    public float y { get; init; }
}

/// <summary>A stun buff for one body size; a reader takes the row of the body's size, else the row of size <c>default</c>.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class Buff
{
    public size size { get; init; }

    /// <summary>The table <see cref="buff_id"/> names a row of.</summary>
    public buff_type buff_type { get; init; }

    public string buff_id { get; init; } = "";
}

/// <summary>An effect (summon, radar wave, bullet or self effect) named by id.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class Media
{
    public effect_media_type media_type { get; init; }
    public string e_id { get; init; } = "";
}

/// <summary>An amount of an item; <see cref="item"/> is an item id name.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class Gain
{
    public string item { get; set; } = "";
    public int num { get; set; }
}

/// <summary>Tick to play buffs.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SimpleObj1
{
    public uint t { get; init; }
    public string[] buffs { get; init; } = [];
}

/// <summary>Tick to the skill id that takes over.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SimpleObj2
{
    public uint t { get; init; }
    public string skillName { get; init; } = "";
}

/// <summary>Tick to key point.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SimpleObj3
{
    public uint key_time { get; init; }
    public Point key_point { get; init; } = new();
}

/// <summary>A weighted bot operation.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SimpleObj4
{
    public int weight { get; init; }
    public botOp op { get; init; }
}

/// <summary>A minimum and a maximum.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SimpleObj5
{
    public uint item1 { get; init; }
    public uint item2 { get; init; }
}

/// <summary>A passive id and its level.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SimpleObj6
{
    public string pass { get; init; } = "";
    public uint level { get; init; }
}

/// <summary>Per body size: the skill group and the aiming speed factor.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SimpleObj7
{
    public size body { get; init; }
    public float snipe_speed_fix { get; init; }
    public string skill_group { get; init; } = "";
}

/// <summary>Per body size: the block skill.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SimpleObj8
{
    public size body { get; init; }
    public string blockSkill { get; init; } = "";
}

/// <summary>Teleport places on one side of a map.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class TelPoint
{
    public direction Direction { get; init; }
    public Point[] Teleport { get; init; } = [];
}

/// <summary>How many sale units to draw, and from which <c>sale_unit</c> keys.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class VendorSaleGroup
{
    public int Num { get; init; }
    public int[] Range { get; init; } = [];
}
