/*
 * Lists, as fixed data, the pictures the asset tool draws: each row pairs an output name with what
 * its picture is made of. Rows hold no pixels; a recipe draws when its Paint method is called, and
 * there uses its symbol string as a key into Symbols.All. The compiler therefore cannot catch a
 * misspelled symbol, which shows up only at painting. Paint takes the size in final pixels, while
 * figures are laid out in 64 design units whatever that size. ContactSheet reads IconSize to
 * choose a layout, and Program reports the table lengths.
 */
namespace asset_maker;

/// <summary>
/// Every asset the game ships, by the name the tables and the client ask for.
/// Paths are relative to content/ and use the folders the client loads from.
/// </summary>
public static class Catalog
{
    /// <summary>
    /// Neither this path nor those below start or end with a slash, so the code that joins them to
    /// the content folder and a file name has to supply the separators. Capitals count on a
    /// case-sensitive file system, where Texture and texture are two folders.
    /// </summary>
    public const string IconFolder = "Texture/icons";
    /// <summary>
    /// Rows of Marks have bare names such as alert or radar, without the icon_ prefix that
    /// ContactSheet strips from its captions.
    /// </summary>
    public const string MarkFolder = "Texture/marks";
    /// <summary>
    /// Sounds have no table in this class: Sounds.All pairs each name, such as hit_melee, with the
    /// method that synthesises it.
    /// </summary>
    public const string SoundFolder = "Sound/Effect";
    /// <summary>
    /// No row name in this class contains a folder or an extension: map_small is a bare name, so
    /// the full path has to be put together by the code that writes the picture.
    /// </summary>
    public const string MapFolder = "Texture/map";

    /// <summary>Icons are drawn this many pixels square; the head-up display shows them at this size or half of it.</summary>
    public const int IconSize = 64;

    /// <summary>
    /// Must differ from IconSize, because ContactSheet tells a mark from an icon by size alone and
    /// gives the tinted previews to sizes other than IconSize. It must also stay a multiple of 64,
    /// since the sheet shrinks by whole factors: 128 / 64 = 2 and 128 / 32 = 4. At this size
    /// Painter works on a 512-pixel canvas with 8 canvas pixels per design unit, against 256 and 4
    /// for an icon.
    /// </summary>
    public const int MarkSize = 128;

    /// <summary>Room cells of the chapter map are 60 units across; the picture is drawn a little finer.</summary>
    public const int RoomSize = 64;

    /// <summary>
    /// Arguments are name, plate kind, symbol and optional badge. Passive gives a round plate, the
    /// other kinds a rounded square. The badges "up" and "plus" are drawn as shapes, and "heart",
    /// "armor", "shield" and "drop" as small figures from Symbols.All; anything else is printed as
    /// text, so "skull" as a badge would appear as letters. One character is printed at 17 units
    /// and longer text at 13, which favours very short badges. A badge also shrinks the main figure
    /// from 0.82 to 0.78 and moves it down and left to clear the corner.
    /// </summary>
    public static readonly IReadOnlyList<IconRecipe> Icons =
    [
        // Weapons: one figure each, the same silhouettes as the models.
        new("icon_test_sword", IconKind.Weapon, "sword"),
        new("icon_test_axe", IconKind.Weapon, "axe"),
        new("icon_test_spear", IconKind.Weapon, "spear"),
        new("icon_test_sword_shield", IconKind.Weapon, "sword_shield"),
        new("icon_test_bow", IconKind.Weapon, "bow"),
        new("icon_test_cross_bow", IconKind.Weapon, "cross_bow"),
        new("icon_test_gun", IconKind.Weapon, "gun"),
        new("icon_unarmed", IconKind.Weapon, "fist"),

        new("icon_prop_alert", IconKind.Prop, "alert"),
        new("icon_prop_all_reg", IconKind.Prop, "cross", "plus"),
        new("icon_prop_ammos", IconKind.Prop, "ammo"),
        new("icon_prop_battery", IconKind.Prop, "battery"),
        new("icon_prop_heal", IconKind.Prop, "cross"),
        new("icon_prop_radar", IconKind.Prop, "radar"),
        new("icon_prop_repair", IconKind.Prop, "wrench"),
        new("icon_prop_rocket_boost", IconKind.Prop, "rocket"),
        new("icon_prop_trap", IconKind.Prop, "mine"),

        new("icon_coin", IconKind.Item, "coin"),
        new("icon_chip", IconKind.Item, "chip"),
        new("icon_chip_2", IconKind.Item, "chip", "2"),
        new("icon_chip_3", IconKind.Item, "chip", "3"),
        new("icon_chip_4", IconKind.Item, "chip", "4"),
        new("icon_exp", IconKind.Item, "star"),
        new("icon_free_ticket", IconKind.Item, "ticket"),
        new("icon_rand_show", IconKind.Item, "question"),

        new("icon_vehicle_a", IconKind.Vehicle, "car"),
        new("icon_vehicle_b", IconKind.Vehicle, "tank"),
        new("icon_vehicle_c", IconKind.Vehicle, "mech"),

        new("icon_absorb_up", IconKind.Passive, "drop", "up"),
        new("icon_ammo_absorb", IconKind.Passive, "ammo", "drop"),
        new("icon_armor_absorb", IconKind.Passive, "armor", "drop"),
        new("icon_armor_boost", IconKind.Passive, "armor", "up"),
        new("icon_back_stab", IconKind.Passive, "dagger"),
        new("icon_back_stab_small", IconKind.Passive, "dagger", "s"),
        new("icon_charge_boost", IconKind.Passive, "bolt", "up"),
        new("icon_defence_boost", IconKind.Passive, "armor", "plus"),
        new("icon_emergency_armor", IconKind.Passive, "armor", "!"),
        new("icon_emergency_shield", IconKind.Passive, "shield", "!"),
        new("icon_energy_armor", IconKind.Passive, "armor", "shield"),
        new("icon_fix_boost", IconKind.Passive, "wrench", "up"),
        new("icon_heal_effect_boost", IconKind.Passive, "cross", "up"),
        new("icon_hp_absorb", IconKind.Passive, "heart", "drop"),
        new("icon_hp_boost", IconKind.Passive, "heart", "up"),
        new("icon_life_power", IconKind.Passive, "heart", "plus"),
        new("icon_light_armor", IconKind.Passive, "armor"),
        new("icon_light_armor1", IconKind.Passive, "armor", "1"),
        new("icon_light_armor2", IconKind.Passive, "armor", "2"),
        new("icon_light_armor3", IconKind.Passive, "armor", "3"),
        new("icon_main_atk", IconKind.Passive, "sword"),
        new("icon_main_atk_power", IconKind.Passive, "sword", "plus"),
        new("icon_main_atk_small", IconKind.Passive, "sword", "s"),
        new("icon_max_ammo_boost", IconKind.Passive, "ammo", "up"),
        new("icon_on_break", IconKind.Passive, "broken_shield"),
        new("icon_other_to_armor", IconKind.Passive, "convert", "armor"),
        new("icon_other_to_hp", IconKind.Passive, "convert", "heart"),
        new("icon_other_to_shield", IconKind.Passive, "convert", "shield"),
        new("icon_prop_boost", IconKind.Passive, "crate", "up"),
        new("icon_protect_absorb", IconKind.Passive, "bubble", "drop"),
        new("icon_protect_time_boost", IconKind.Passive, "clock", "up"),
        new("icon_push_power", IconKind.Passive, "push"),
        new("icon_recycle_boost", IconKind.Passive, "recycle", "up"),
        new("icon_reload_boost", IconKind.Passive, "reload"),
        new("icon_revenge", IconKind.Passive, "skull"),
        new("icon_sharded_atk", IconKind.Passive, "shards", "2"),
        new("icon_sharded_atk_power", IconKind.Passive, "shards", "plus"),
        new("icon_sharded_atk_small", IconKind.Passive, "shards", "1"),
        new("icon_shield_absorb", IconKind.Passive, "shield", "drop"),
        new("icon_shield_boost", IconKind.Passive, "shield", "up"),
        new("icon_shield_overload", IconKind.Passive, "bolt", "shield"),
        new("icon_shield_overload1", IconKind.Passive, "bolt", "2"),
        new("icon_shield_reg_boost", IconKind.Passive, "shield", "plus"),
        new("icon_shield_trans", IconKind.Passive, "shield", "heart"),
        new("icon_shield_trans1", IconKind.Passive, "shield", "armor"),
        new("icon_speed_boost", IconKind.Passive, "speed"),
        new("icon_stun_power", IconKind.Passive, "stun"),
        new("icon_sturdy_up", IconKind.Passive, "weight", "up"),
        new("icon_sturdy_weight_up", IconKind.Passive, "weight", "plus"),
        new("icon_sweep", IconKind.Passive, "sweep"),
        new("icon_ticket_add", IconKind.Passive, "ticket", "plus"),
        new("icon_ticket_add_5", IconKind.Passive, "ticket", "5"),
        new("icon_tough_max", IconKind.Passive, "gem"),
        new("icon_trap_atk", IconKind.Passive, "mine", "up"),
        new("icon_trap_survive", IconKind.Passive, "mine", "plus"),
        new("icon_vicious_armor", IconKind.Passive, "spiked_armor"),
        new("icon_vicious_armor1", IconKind.Passive, "spiked_armor", "1"),
        new("icon_vicious_armor2", IconKind.Passive, "spiked_armor", "2"),
        new("icon_weakness", IconKind.Passive, "broken_heart"),
        new("icon_weight_up", IconKind.Passive, "weight"),
    ];

    /// <summary>Trap textures (by the trap table's texture names) and the marks of the map view's things.</summary>
    public static readonly IReadOnlyList<MarkRecipe> Marks =
    [
        new("alert", "alert"),
        new("mine", "mine"),
        new("teleport", "teleport"),
        new("shop", "shop"),
        new("cage", "cage"),
        new("vehicle", "car"),
        new("radar", "radar"),
        new("sound", "sound"),
        new("pointer", "pointer"),
    ];

    /// <summary>The chapter map's room kinds, one picture each (start rooms share their size's plain picture).</summary>
    public static readonly IReadOnlyList<RoomRecipe> Rooms =
    [
        new("map_small", false, new Raylib_cs.Color(206, 212, 218, 255)),
        new("map_big", true, new Raylib_cs.Color(206, 212, 218, 255)),
        new("map_small_end", false, new Raylib_cs.Color(238, 128, 116, 255), "skull"),
        new("map_big_end", true, new Raylib_cs.Color(238, 128, 116, 255), "skull"),
        new("map_vendor", false, new Raylib_cs.Color(244, 206, 96, 255), "shop"),
        new("map_hangar", false, new Raylib_cs.Color(176, 160, 236, 255), "car"),
    ];
}
