using System.Numerics;
using Engine.Rendering;

namespace ClientAssets;

/// <summary>How a character's body is coloured.</summary>
public enum BodyLook
{
    /// <summary>The local player: cool teal.</summary>
    Player,

    /// <summary>Opponents: warm red-orange.</summary>
    Opponent,

    /// <summary>Neutral figures such as vendors: grey.</summary>
    Neutral,

    /// <summary>A boss: darker red with a gold trim.</summary>
    Boss,
}

/// <summary>
/// The character bodies, weapon models and the shield, as meshes in the holder's local space:
/// +Y up, and the aim along local +X (the direction a view with no turn faces; a turn from the
/// logic's aim maps +X onto it). Sizes are in world units; bodies scale with their radius.
/// </summary>
public static class Models
{
    /// <summary>Weapon model indices, as the character view numbers its weapons (0: fists).</summary>
    public const int Unarmed = 0;
    public const int Gun = 1;
    public const int Sword = 2;
    public const int Bow = 3;
    public const int CrossBow = 4;
    public const int Axe = 5;
    public const int SwordShield = 6;
    public const int Spear = 7;

    /// <summary>Number of weapon models (indices 0 to 7).</summary>
    public const int WeaponCount = 8;

    private static readonly Vector4 Steel = new(0.78f, 0.8f, 0.84f, 1f);
    private static readonly Vector4 Wood = new(0.5f, 0.33f, 0.18f, 1f);
    private static readonly Vector4 Dark = new(0.2f, 0.21f, 0.24f, 1f);
    private static readonly Vector4 Gold = new(0.95f, 0.76f, 0.25f, 1f);

    public static Vector4 TeamColor(BodyLook look) => look switch
    {
        BodyLook.Player => new(0.15f, 0.68f, 0.76f, 1f),
        BodyLook.Opponent => new(0.88f, 0.36f, 0.2f, 1f),
        BodyLook.Boss => new(0.66f, 0.12f, 0.14f, 1f),
        _ => new(0.6f, 0.61f, 0.63f, 1f),
    };

    /// <summary>Where the weapon hand is on a body of <paramref name="radius"/>: the origin of the weapon models.</summary>
    public static Vector3 HandPoint(float radius) => new Vector3(0.24f, 0.72f, -0.3f) * (radius / 0.4f);

    /// <summary>Where the other hand is: the centre of the shield.</summary>
    public static Vector3 OffHandPoint(float radius) => new Vector3(0.26f, 0.74f, 0.32f) * (radius / 0.4f);

    /// <summary>A standing figure as tall as about 3.4 radii, its visor on the aim side.</summary>
    public static Mesh Body(float radius, BodyLook look)
    {
        var k = radius / 0.4f;
        var team = TeamColor(look);
        var light = Vector4.Lerp(team, Vector4.One, 0.45f);
        var b = new MeshBuilder();
        Vector3 S(float x, float y, float z) => new(x * k, y * k, z * k);
        b.Box(S(0, 0.23f, -0.13f), S(0.17f, 0.46f, 0.15f), Dark);
        b.Box(S(0, 0.23f, 0.13f), S(0.17f, 0.46f, 0.15f), Dark);
        b.Tube(S(0, 0.42f, 0), S(0, 0.98f, 0), 0.27f * k, 0.31f * k, 8, team);
        b.Tube(S(0, 0.98f, 0), S(0, 1.02f, 0), 0.31f * k, 0.2f * k, 8, team);
        b.Ball(S(0, 1.18f, 0), 0.2f * k, 8, light);

        // The visor shows the facing without the sight cone.
        b.Box(S(0.16f, 1.2f, 0), S(0.1f, 0.08f, 0.28f), new Vector4(0.95f, 0.97f, 1f, 1f));
        b.Box(S(0.2f, 0.75f, 0), S(0.1f, 0.18f, 0.16f), light);
        b.Ball(HandPoint(radius), 0.08f * k, 6, light);
        b.Ball(OffHandPoint(radius), 0.08f * k, 6, light);
        if (look == BodyLook.Boss)
        {
            b.Tube(S(0, 0.44f, 0), S(0, 0.54f, 0), 0.3f * k, 0.3f * k, 8, Gold);
            b.Tube(S(0, 0.94f, -0.3f), S(0, 1.2f, -0.36f), 0.07f * k, 0f, 5, Gold);
            b.Tube(S(0, 0.94f, 0.3f), S(0, 1.2f, 0.36f), 0.07f * k, 0f, 5, Gold);
            b.Tube(S(0, 1.32f, 0), S(0, 1.5f, 0), 0.09f * k, 0f, 5, Gold);
        }

        return b.Build($"body_{look.ToString().ToLowerInvariant()}");
    }

    /// <summary>The weapon model of an index (see the constants), from the hand, pointing along +X.</summary>
    public static Mesh Weapon(int index)
    {
        var b = new MeshBuilder();
        switch (index)
        {
            case Unarmed:
                b.Box(new(0.06f, 0, 0), new(0.15f, 0.13f, 0.13f), Dark);
                b.Box(new(0.02f, 0, 0.62f), new(0.15f, 0.13f, 0.13f), Dark);
                break;
            case Gun:
                b.Box(new(0.08f, 0.06f, 0), new(0.36f, 0.11f, 0.09f), Dark);
                b.Tube(new(0.24f, 0.08f, 0), new(0.58f, 0.08f, 0), 0.035f, 0.035f, 6, Steel);
                b.Box(new(-0.04f, -0.04f, 0), new(0.08f, 0.16f, 0.07f), Dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f));
                break;
            case Sword:
                Blade(b, 0.95f);
                break;
            case SwordShield:
                Blade(b, 0.72f);
                break;
            case Axe:
                b.Tube(new(-0.1f, 0, 0), new(0.82f, 0, 0), 0.03f, 0.03f, 6, Wood);
                b.Box(new(0.72f, 0, -0.1f), new(0.16f, 0.035f, 0.2f), Steel);
                b.Face(Steel, new(0.64f, 0.02f, -0.2f), new(0.8f, 0.02f, -0.2f), new(0.86f, 0.02f, -0.34f), new(0.58f, 0.02f, -0.34f));
                b.Face(Steel, new(0.64f, -0.02f, -0.2f), new(0.8f, -0.02f, -0.2f), new(0.86f, -0.02f, -0.34f), new(0.58f, -0.02f, -0.34f));
                break;
            case Spear:
                b.Tube(new(-0.3f, 0, 0), new(1.35f, 0, 0), 0.025f, 0.025f, 6, Wood);
                b.Tube(new(1.3f, 0, 0), new(1.62f, 0, 0), 0.07f, 0f, 4, Steel);
                break;
            case Bow:
                b.Arc(new(-0.25f, 0, 0), Vector3.UnitX, Vector3.UnitZ, 0.5f, -62, 62, 8, new(0.05f, 0.04f, 0), Wood);
                b.Box(new(-0.015f, 0, 0), new(0.012f, 0.012f, 0.88f), new Vector4(0.92f, 0.92f, 0.88f, 1f));
                b.Box(new(0.08f, 0, 0), new(0.5f, 0.015f, 0.015f), Steel);
                break;
            case CrossBow:
                b.Box(new(0.2f, 0, 0), new(0.62f, 0.07f, 0.08f), Wood);
                b.Arc(new(0.22f, 0, 0), Vector3.UnitX, Vector3.UnitZ, 0.32f, -75, 75, 8, new(0.04f, 0.04f, 0), Steel);
                b.Box(new(0.3f, 0.02f, 0), new(0.012f, 0.012f, 0.6f), new Vector4(0.92f, 0.92f, 0.88f, 1f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(index), index, "weapon models are numbered 0 to 7");
        }

        return b.Build($"weapon_{index}");
    }

    /// <summary>The round shield of the sword and shield (its secondary model 0), centred on the off hand, facing +X.</summary>
    public static Mesh Shield()
    {
        var b = new MeshBuilder();
        b.Tube(new(-0.02f, 0, 0), new(0.03f, 0, 0), 0.3f, 0.3f, 12, Steel);
        b.Tube(new(0.03f, 0, 0), new(0.05f, 0, 0), 0.24f, 0.24f, 12, new Vector4(0.3f, 0.36f, 0.5f, 1f));
        b.Ball(new(0.06f, 0, 0), 0.06f, 6, Gold);
        return b.Build("shield");
    }

    /// <summary>
    /// A material for bodies and weapons: opaque, "_power" 1. Raising "_power" above 1 brightens
    /// toward white (the hit flash); "_Color" tints. Each call gives a new material.
    /// </summary>
    public static Material ModelMaterial(string name = "model") =>
        new(Shader.Find(Shader.FadeName)!, name) { RenderQueue = 2000, Color = Vector4.One, MainTexture = Texture.White };

    private static void Blade(MeshBuilder b, float length)
    {
        b.Tube(new(-0.12f, 0, 0), new(0.04f, 0, 0), 0.025f, 0.025f, 6, Wood);
        b.Box(new(0.05f, 0, 0), new(0.04f, 0.04f, 0.24f), Gold);
        b.Box(new(0.07f + ((length - 0.12f) / 2), 0, 0), new(length - 0.12f, 0.02f, 0.09f), Steel);
        b.Face(Steel, new(length - 0.05f, 0.01f, -0.045f), new(length + 0.07f, 0.01f, 0), new(length - 0.05f, 0.01f, 0.045f));
        b.Face(Steel, new(length - 0.05f, -0.01f, -0.045f), new(length + 0.07f, -0.01f, 0), new(length - 0.05f, -0.01f, 0.045f));
    }
}
