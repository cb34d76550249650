using Engine.Resources;
using Engine.Scene;
using game_config;
using game_stuff;

namespace Libs;

/// <summary>
/// The client's own copy of the configuration and its fixed display constants. Built on first
/// use from the packed resource, which is loaded into <see cref="CommonConfig"/> as well; never
/// changed afterwards. A missing or unreadable resource fails that first use (and every later
/// one) with the loader's error. Main thread only.
/// </summary>
public static class ClientConfig
{
    /// <summary>Resource path of the packed configuration.</summary>
    public static string ConfigResourcePath { get; } = "ConfigJsons" + Path.DirectorySeparatorChar + "config";

    private static readonly Lazy<Built> Copy = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static ConfigDictionaries ConfigDictionaries => Copy.Value.Configs;

    public static other_config OtherConfig => Copy.Value.Other;

    /// <summary>Weapon trail colour per charge level.</summary>
    public static IReadOnlyDictionary<int, Rgba> LevelToColor { get; } = new Dictionary<int, Rgba>
    {
        [0] = new(101f / 255f, 153f / 255f, 197f / 255f, 1f),
        [1] = new(197f / 255f, 189f / 255f, 101f / 255f, 1f),
        [2] = new(197f / 255f, 101f / 255f, 110f / 255f, 1f),
    };

    /// <summary>Seconds of unbroken movement beyond the move stick's threshold that switch the automatic lock off.</summary>
    public static float CancelLockMoveLastTime => 1f;

    /// <summary>Animation index of each weapon model; the bare hands have none.</summary>
    public static IReadOnlyDictionary<weapon_id, int> WeaponIdx { get; } = new Dictionary<weapon_id, int>
    {
        [weapon_id.test_gun] = 1,
        [weapon_id.test_sword] = 2,
        [weapon_id.test_bow] = 3,
        [weapon_id.test_cross_bow] = 4,
        [weapon_id.test_axe] = 5,
        [weapon_id.test_sword_shield] = 6,
        [weapon_id.test_spear] = 7,
    };

    public static float Sin45Degree => 0.70710677f;

    public static float SmallStandardSightRange => Copy.Value.SmallSight;

    public static int MoveAnimCtrl => 10;

    public static float MinSnipeZoomRange => 15f;

    public static float CamPDistanceMulti => 0.5f;

    public static float CameraToComODistanceMulti => -1.6f;

    public static ConfigDictionaries GetConfigs() => ConfigDictionaries;

    /// <summary>The camera's zoom factor for a snipe step of a weapon; none for the third mode or an unknown snipe.</summary>
    public static float? GetSnipeZoomMulti(SnipeAction tickMsgSnipeActionLaunch, weapon_id weaponId)
    {
        var weapon = ConfigDictionaries.weapons[weaponId];
        int snipeId;
        switch (tickMsgSnipeActionLaunch)
        {
            case SnipeAction.SnipeOn1:
                snipeId = weapon.Snipe1;
                break;
            case SnipeAction.SnipeOn2:
                snipeId = weapon.Snipe2;
                break;
            case SnipeAction.SnipeOn3:
                return null;
            case SnipeAction.SnipeOff:
                return 1f;
            default:
                throw new ArgumentOutOfRangeException(nameof(tickMsgSnipeActionLaunch), tickMsgSnipeActionLaunch, null);
        }

        if (!ConfigDictionaries.snipes.TryGetValue(snipeId, out var snipe))
        {
            return null;
        }

        return 1f + (weapon.MaxRangeMulti - 1f) * snipe.TotalStep / weapon.ChangeRangeStep;
    }

    /// <summary>The skills of a weapon's skill group for a body size, by button and combo index.</summary>
    public static Dictionary<SkillAction, Dictionary<int, skill>> GetWeaponsSkills(weapon_id id, size bodySize)
    {
        var weapon = ConfigDictionaries.weapons[id];
        var entry = weapon.BodySizeUseAndSnipeSpeedFix.FirstOrDefault(e => e.body == bodySize)
            ?? throw new DirectoryNotFoundException($"not have body {bodySize}");
        var group = ConfigDictionaries.skill_groups[entry.skill_group];
        Dictionary<int, skill> ToSkills(Dictionary<int, string> names) =>
            names.ToDictionary(kv => kv.Key, kv => ConfigDictionaries.skills[StringCovToEnum<skill_id>(kv.Value)]);
        return new Dictionary<SkillAction, Dictionary<int, skill>>
        {
            [SkillAction.Op1] = ToSkills(group.Op1),
            [SkillAction.Op2] = ToSkills(group.Op2),
            [SkillAction.Switch] = ToSkills(group.Switch),
        };
    }

    /// <summary>The enumerator named exactly <paramref name="s"/>.</summary>
    public static T StringCovToEnum<T>(string s)
        where T : struct, Enum
    {
        var (found, value) = EnumRefs.TryStringToEnum<T>(s);
        return found ? value : throw new ArgumentException($"not such id {s} in {typeof(T).Name}");
    }

    /// <summary>The diagonal of the standard sight rectangle.</summary>
    public static float GetStandardSightRange()
    {
        var other = ConfigDictionaries.other_configs[1];
        return MathF.Sqrt(other.sight_length * other.sight_length + other.sight_width * other.sight_width);
    }

    public static string GetNpcName(int valueNpcId) => ConfigDictionaries.battle_npcs[valueNpcId].Name;

    private static Built Build()
    {
        var text = ResourceStore.Shared.LoadText(ConfigResourcePath)
            ?? throw new FileNotFoundException($"the configuration resource {ConfigResourcePath}.txt is missing under {ResourceStore.Shared.Root}");
        var configs = SaveTools.DesObj<ConfigDictionaries>(text);
        CommonConfig.LoadConfigFromString(text);
        // The battle cache follows every configuration load.
        StuffLocalConfig.ReLoadP();
        var other = configs.other_configs[1];
        return new Built(configs, other, MathF.Sqrt(other.sight_length * other.sight_length + other.sight_width * other.sight_width));
    }

    private sealed class Built(ConfigDictionaries configs, other_config other, float smallSight)
    {
        public ConfigDictionaries Configs { get; } = configs;

        public other_config Other { get; } = other;

        public float SmallSight { get; } = smallSight;
    }
}
