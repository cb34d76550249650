/*
 * Holds the game's tables as typed dictionaries and, beside them, as one array for code that walks
 * the tables without knowing their types. The tables are filled in one of two ways: the path
 * constructor has LoadAllByJson read one JSON file per table through GameConfigTools, or a
 * deserialiser sets the properties and then calls OnAfterDeserialize. Both ways end in
 * BuildUntyped, which must come after the last table assignment. A new table needs a property, a
 * line in LoadAllByJson, BuildUntyped and OnAfterDeserialize, and a file name for its record type
 * in ResNames.NamesDictionary.
 */
using System.Collections;
using MessagePack;

namespace game_config;

/// <summary>
/// The whole game data: 34 tables from key to record, in a fixed order, and the same tables
/// again as untyped dictionaries. This is the one object the configuration resource holds.
/// Nothing changes a table once it is loaded.
/// </summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class ConfigDictionaries : IMessagePackSerializationCallbackReceiver
{
    /// <summary>Empty tables; the form a deserialiser starts from.</summary>
    [SerializationConstructor]
    public ConfigDictionaries()
        : this("")
    {
    }

    /// <summary>Reads every table from the JSON files under <paramref name="jsonPath"/>; the empty path gives empty tables.</summary>
    public ConfigDictionaries(string jsonPath)
    {
        // A path of length zero makes the table reader return before it touches the disk, so the
        // parameterless constructor needs no data files. An exception from a missing or bad file
        // leaves the constructor, so no half-filled object gets out.
        LoadAllByJson(jsonPath);
        // Built before the load, the array would hold the property initialisers' empty
        // dictionaries, which LoadAllByJson has just replaced.
        all_Immutable_dictionary = BuildUntyped();
    }

    /// <summary>
    /// The initialisers on these properties run before the constructor body, and the setters are
    /// there for LoadAllByJson and the deserialiser. With keyAsPropertyName the property name is
    /// the MessagePack map key, so renaming a table changes the stored form.
    /// </summary>
    public Dictionary<skill_id, skill> skills { get; set; } = new();

    public Dictionary<int, bad_words> bad_wordss { get; set; } = new();

    /// <summary>
    /// Keyed by free text, as are push_buffs and pull_buffs, while play_buffs uses an enum. The key
    /// parser accepts any text, so it cannot catch a mistyped row key here.
    /// </summary>
    public Dictionary<string, caught_buff> caught_buffs { get; set; } = new();

    /// <summary>
    /// JSON files write an enum row key as the member name, such as "rocket_boost", not as its
    /// number 1. Renaming a member therefore breaks the data files even when its value stays the
    /// same.
    /// </summary>
    public Dictionary<prop_id, prop> props { get; set; } = new();

    public Dictionary<int, talent> talents { get; set; } = new();

    /// <summary>
    /// Row 1 is required by CommonConfig.LoadConfigFromString, which throws KeyNotFoundException
    /// without it and keeps the configuration it had. ValuePerSecToValuePerTick takes tick_time
    /// from that row.
    /// </summary>
    public Dictionary<int, other_config> other_configs { get; set; } = new();

    public Dictionary<trap_id, trap> traps { get; set; } = new();

    public Dictionary<int, battle_bot> battle_bots { get; set; } = new();

    public Dictionary<radar_wave_id, radar_wave> radar_waves { get; set; } = new();

    public Dictionary<int, sale_unit> sale_units { get; set; } = new();

    public Dictionary<int, standard_level_up> standard_level_ups { get; set; } = new();

    public Dictionary<int, snipe> snipes { get; set; } = new();

    /// <summary>
    /// The fallback row's key in JSON is "default"; the @ in size.@default is only C# escaping and
    /// is not part of the name.
    /// </summary>
    public Dictionary<size, body> bodys { get; set; } = new();

    /// <summary>
    /// Text keys compare by exact characters, so "A1" and "a1" are two different rows and a lookup
    /// must match the case.
    /// </summary>
    public Dictionary<string, skill_group> skill_groups { get; set; } = new();

    public Dictionary<interactionAct, interaction> interactions { get; set; } = new();

    public Dictionary<string, show_text> show_texts { get; set; } = new();

    public Dictionary<bullet_id, bullet> bullets { get; set; } = new();

    public Dictionary<int, character> characters { get; set; } = new();

    public Dictionary<string, push_buff> push_buffs { get; set; } = new();

    public Dictionary<int, map_raws> map_rawss { get; set; } = new();

    public Dictionary<summon_id, summon> summons { get; set; } = new();

    public Dictionary<int, rogue_game_chapter> rogue_game_chapters { get; set; } = new();

    public Dictionary<int, battle_npc> battle_npcs { get; set; } = new();

    public Dictionary<vehicle_id, vehicle> vehicles { get; set; } = new();

    public Dictionary<play_buff_id, play_buff> play_buffs { get; set; } = new();

    public Dictionary<self_id, self_effect> self_effects { get; set; } = new();

    public Dictionary<lock_area_id, lock_area> lock_areas { get; set; } = new();

    public Dictionary<item_id, item> items { get; set; } = new();

    public Dictionary<weapon_id, weapon> weapons { get; set; } = new();

    public Dictionary<int, bot_other_config> bot_other_configs { get; set; } = new();

    public Dictionary<passive_id, passive> passives { get; set; } = new();

    public Dictionary<int, base_attribute> base_attributes { get; set; } = new();

    public Dictionary<string, pull_buff> pull_buffs { get; set; } = new();

    public Dictionary<int, new_helper> new_helpers { get; set; } = new();

    /// <summary>The 34 tables as untyped dictionaries, in table order. Rebuilt after every read; not stored.</summary>
    [IgnoreMember]
    public IDictionary[] all_Immutable_dictionary { get; set; }

    /// <summary>Fills the 34 tables in table order from the JSON files under <paramref name="path"/>.</summary>
    public void LoadAllByJson(string path)
    {
        // The record type picks the file, through GameConfigTools.FileNameOf, and the key type
        // picks how row keys are parsed; the property name plays no part. The calls run in turn
        // and the first failure stops them, leaving the tables above it replaced and those below
        // it as they were.
        skills = GameConfigTools.GenConfigDictByJsonFile<skill_id, skill>(path);
        bad_wordss = GameConfigTools.GenConfigDictByJsonFile<int, bad_words>(path);
        caught_buffs = GameConfigTools.GenConfigDictByJsonFile<string, caught_buff>(path);
        props = GameConfigTools.GenConfigDictByJsonFile<prop_id, prop>(path);
        talents = GameConfigTools.GenConfigDictByJsonFile<int, talent>(path);
        other_configs = GameConfigTools.GenConfigDictByJsonFile<int, other_config>(path);
        traps = GameConfigTools.GenConfigDictByJsonFile<trap_id, trap>(path);
        battle_bots = GameConfigTools.GenConfigDictByJsonFile<int, battle_bot>(path);
        radar_waves = GameConfigTools.GenConfigDictByJsonFile<radar_wave_id, radar_wave>(path);
        sale_units = GameConfigTools.GenConfigDictByJsonFile<int, sale_unit>(path);
        standard_level_ups = GameConfigTools.GenConfigDictByJsonFile<int, standard_level_up>(path);
        snipes = GameConfigTools.GenConfigDictByJsonFile<int, snipe>(path);
        bodys = GameConfigTools.GenConfigDictByJsonFile<size, body>(path);
        skill_groups = GameConfigTools.GenConfigDictByJsonFile<string, skill_group>(path);
        interactions = GameConfigTools.GenConfigDictByJsonFile<interactionAct, interaction>(path);
        show_texts = GameConfigTools.GenConfigDictByJsonFile<string, show_text>(path);
        bullets = GameConfigTools.GenConfigDictByJsonFile<bullet_id, bullet>(path);
        characters = GameConfigTools.GenConfigDictByJsonFile<int, character>(path);
        push_buffs = GameConfigTools.GenConfigDictByJsonFile<string, push_buff>(path);
        map_rawss = GameConfigTools.GenConfigDictByJsonFile<int, map_raws>(path);
        summons = GameConfigTools.GenConfigDictByJsonFile<summon_id, summon>(path);
        rogue_game_chapters = GameConfigTools.GenConfigDictByJsonFile<int, rogue_game_chapter>(path);
        battle_npcs = GameConfigTools.GenConfigDictByJsonFile<int, battle_npc>(path);
        vehicles = GameConfigTools.GenConfigDictByJsonFile<vehicle_id, vehicle>(path);
        play_buffs = GameConfigTools.GenConfigDictByJsonFile<play_buff_id, play_buff>(path);
        self_effects = GameConfigTools.GenConfigDictByJsonFile<self_id, self_effect>(path);
        lock_areas = GameConfigTools.GenConfigDictByJsonFile<lock_area_id, lock_area>(path);
        items = GameConfigTools.GenConfigDictByJsonFile<item_id, item>(path);
        weapons = GameConfigTools.GenConfigDictByJsonFile<weapon_id, weapon>(path);
        bot_other_configs = GameConfigTools.GenConfigDictByJsonFile<int, bot_other_config>(path);
        passives = GameConfigTools.GenConfigDictByJsonFile<passive_id, passive>(path);
        base_attributes = GameConfigTools.GenConfigDictByJsonFile<int, base_attribute>(path);
        pull_buffs = GameConfigTools.GenConfigDictByJsonFile<string, pull_buff>(path);
        new_helpers = GameConfigTools.GenConfigDictByJsonFile<int, new_helper>(path);
    }

    /// <summary>
    /// Each entry is the same instance as the typed property, not a copy, so both views show the
    /// same rows. Position identifies a table: index 0 is skills, 5 is other_configs and 33 is
    /// new_helpers. Inserting a table in the middle shifts every later index.
    /// </summary>
    private IDictionary[] BuildUntyped() =>
    [
        skills,
        bad_wordss,
        caught_buffs,
        props,
        talents,
        other_configs,
        traps,
        battle_bots,
        radar_waves,
        sale_units,
        standard_level_ups,
        snipes,
        bodys,
        skill_groups,
        interactions,
        show_texts,
        bullets,
        characters,
        push_buffs,
        map_rawss,
        summons,
        rogue_game_chapters,
        battle_npcs,
        vehicles,
        play_buffs,
        self_effects,
        lock_areas,
        items,
        weapons,
        bot_other_configs,
        passives,
        base_attributes,
        pull_buffs,
        new_helpers,
    ];

    /// <summary>
    /// The interface requires this method, but nothing needs preparing: the untyped array is left
    /// out by IgnoreMember and the tables are written as they stand.
    /// </summary>
    void IMessagePackSerializationCallbackReceiver.OnBeforeSerialize()
    {
    }

    // A table stored as nil reads as empty, so every table is always present.
    void IMessagePackSerializationCallbackReceiver.OnAfterDeserialize()
    {
        // A stored nil goes through the setter and overwrites the constructor's empty dictionary
        // with null, so the initialisers alone are not enough. A table that was read is left
        // untouched by ??=.
        skills ??= new();
        bad_wordss ??= new();
        caught_buffs ??= new();
        props ??= new();
        talents ??= new();
        other_configs ??= new();
        traps ??= new();
        battle_bots ??= new();
        radar_waves ??= new();
        sale_units ??= new();
        standard_level_ups ??= new();
        snipes ??= new();
        bodys ??= new();
        skill_groups ??= new();
        interactions ??= new();
        show_texts ??= new();
        bullets ??= new();
        characters ??= new();
        push_buffs ??= new();
        map_rawss ??= new();
        summons ??= new();
        rogue_game_chapters ??= new();
        battle_npcs ??= new();
        vehicles ??= new();
        play_buffs ??= new();
        self_effects ??= new();
        lock_areas ??= new();
        items ??= new();
        weapons ??= new();
        bot_other_configs ??= new();
        passives ??= new();
        base_attributes ??= new();
        pull_buffs ??= new();
        new_helpers ??= new();
        // Needed even when no table was nil, because the constructor's array still points at
        // dictionaries the setters have since replaced. It follows the null checks so that no
        // entry is null.
        all_Immutable_dictionary = BuildUntyped();
    }
}
