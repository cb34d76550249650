using System.Numerics;
using collision_and_rigid;
using Engine.Audio;
using Engine.Logging;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using game_config;
using game_stuff;

namespace Libs;

/// <summary>
/// Resource loading by the client's asset folders, display records by kind, and the conversions
/// between the logic's plane and the engine's space (logic X, Y are engine X, Z; height 0).
/// Outline drawing and the grass grid fill are the other parts of this class. Main thread only.
/// </summary>
public static partial class OrvoTools
{
    // One line per missing asset, not one per frame that asks for it.
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    // Initialised in this order (one file), so every path exists before the templates are read.
    public static char Sep { get; } = Path.DirectorySeparatorChar;

    public static string IconPath { get; } = "Texture" + Sep + "icons" + Sep;

    public static string MarkPath { get; } = "Texture" + Sep + "marks" + Sep;

    public static string SoundEffectPath { get; } = "Sound" + Sep + "Effect" + Sep;

    public static string MediaShowsPath { get; } = "Prefabs" + Sep + "GameMedias";

    /// <summary>Every effect template under <see cref="MediaShowsPath"/>, by name, as registered when this class was first used; nothing reads it afterwards.</summary>
    public static Dictionary<string, Template> MediaShows { get; } = InitMediaShows();

    public static Dictionary<string, Template> InitMediaShows() => GetTemplatesDic<Template>(MediaShowsPath);

    /// <summary>Every resource of kind T under the path; an empty folder is logged.</summary>
    public static T[] GetTemplates<T>(string path)
        where T : class
    {
        var all = ResourceStore.Shared.LoadAll<T>(path).ToArray();
        if (all.Length == 0)
        {
            Log.Error("找不到: " + path);
        }

        return all;
    }

    /// <summary>The resources under the path by name, in load order; a repeated name is logged and the first kept.</summary>
    public static Dictionary<string, T> GetTemplatesDic<T>(string path)
        where T : class
    {
        var dic = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var item in GetTemplates<T>(path))
        {
            var name = NameOf(item);
            Log.Debug(name);
            if (!dic.TryAdd(name, item))
            {
                Log.Error(name + " 在 " + path + " 中重复了");
            }
        }

        return dic;
    }

    public static Texture? GetIconTexture(string name) => LoadOrReport<Texture>(IconPath + name, "icon");

    public static Sprite? GetIconSprite(string name) => LoadOrReport<Sprite>(IconPath + name, "icon");

    public static Texture? GetMarkTexture(string name) => LoadOrReport<Texture>(MarkPath + name, "mark");

    public static AudioClip? GetAudioClip(string name) => LoadOrReport<AudioClip>(SoundEffectPath + name, "sound");

    public static string GetBulletHitSound(bullet_id bulletID) => ClientConfig.ConfigDictionaries.bullets[bulletID].HitSound;

    public static string GetSkillLaunchSound(skill_id skillID) => ClientConfig.ConfigDictionaries.skills[skillID].LaunchSound;

    /// <summary>The display record of a caged or sold thing.</summary>
    public static IShowSchemeConfig GetConfigDic(ContainType containType, int intId)
    {
        var c = ClientConfig.ConfigDictionaries;
        return containType switch
        {
            ContainType.PassiveC => c.passives[(passive_id)intId],
            ContainType.PropC => c.props[(prop_id)intId],
            ContainType.WeaponC => c.weapons[(weapon_id)intId],
            ContainType.VehicleC => c.vehicles[(vehicle_id)intId],
            ContainType.GameItemC => c.items[(item_id)intId],
            _ => throw new ArgumentOutOfRangeException(nameof(containType), containType, null),
        };
    }

    public static string GetIconName(ContainType containType, int intId) => GetConfigDic(containType, intId).icon;

    /// <summary>A logic point on the ground: (X, 0, Y).</summary>
    public static Vector3 CovToVector3(TwoDPoint twoDPoint) => new(twoDPoint.X, 0f, twoDPoint.Y);

    /// <summary>
    /// The turn about the vertical axis that faces +X toward the logic direction (x, y), given as
    /// a unit vector: half-angle components, the sign of the turn from the sign of y.
    /// </summary>
    public static Quaternion CovToQuaternion(TwoDVector twoDVector)
    {
        float x = twoDVector.X;
        float s = twoDVector.Y > 0f ? -1f : 1f;

        // A unit vector may carry x a hair beyond ±1; clamped so the root never turns NaN.
        float sinHalf = MathF.Sqrt(MathF.Max(0f, (1f - x) / 2f));
        float cosHalf = MathF.Sqrt(MathF.Max(0f, (1f + x) / 2f));
        return new Quaternion(0f, s * sinHalf, 0f, cosHalf);
    }

    /// <summary>The ground direction a rotation faces along its +X axis: (cos a, 0, −sin a) for the turn a about the vertical.</summary>
    public static Vector3 CovToAimVector3(Quaternion rotation)
    {
        float a = Transform.YawDegrees(rotation) * 3.1415927f / 180f;
        return new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
    }

    /// <summary>The logic aim of a rotation: (cos a, −sin a).</summary>
    public static TwoDVector CovToAimTwoDVector(Quaternion rotation)
    {
        float a = Transform.YawDegrees(rotation) * 3.1415927f / 180f;
        return new TwoDVector(MathF.Cos(a), -MathF.Sin(a));
    }

    private static T? LoadOrReport<T>(string path, string kind)
        where T : class
    {
        var found = ResourceStore.Shared.Load<T>(path);
        if (found is null && ReportedMissing.Add(kind + ":" + path))
        {
            Log.Error($"missing {kind} \"{path}\": nothing is shown for it");
        }

        return found;
    }

    private static string NameOf(object item) => item switch
    {
        Template t => t.Name,
        Texture t => t.Name,
        Sprite s => s.Name,
        AudioClip a => a.Name,
        _ => item.ToString() ?? "",
    };
}
