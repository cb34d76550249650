using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using game_stuff;

namespace client;

/// <summary>
/// The bars over one character on the screen canvas: hp, armour and shield in proportion of
/// their sum of maxima, a thin protection bar and an ammunition bar, a name and a short hint.
/// It follows its object's screen position each frame and hides while that lies behind the camera.
/// </summary>
public sealed class CharFUI : Component
{
    public const float Width = 70f;

    private float _hintLeft;

    public SceneObject? GameCarma { get; set; }

    public SceneObject? ObjToFollow { get; set; }

    public Image? HpBar { get; set; }

    public Image? ArmorBar { get; set; }

    public Image? ShieldBar { get; set; }

    public Image? ProtectBar { get; set; }

    public Image? AmmoBar { get; set; }

    public TextLabel? NameText { get; set; }

    public TextLabel? HintText { get; set; }

    /// <summary>Seconds a hint stays.</summary>
    public float HintTime { get; set; } = 1.5f;

    public void SetName(string name)
    {
        if (NameText is not null)
        {
            NameText.Text = name;
        }
    }

    public void SetHint(string hint)
    {
        if (HintText is not null)
        {
            HintText.Text = hint;
            _hintLeft = HintTime;
        }
    }

    /// <summary>Sets each bar's share of the bar width: hp, armour and shield of their summed maxima; protection and ammunition as ratios.</summary>
    public void SetBars(SurvivalStatus status, float protectRate, int protectTick, float ammoRate)
    {
        float total = (float)status.MaxHp + status.MaxArmor + status.MaxShield;
        float hp = total > 0 ? status.NowHp / total : 0f;
        float armor = total > 0 ? status.NowArmor / total : 0f;
        float shield = total > 0 ? status.NowShield / total : 0f;
        Place(HpBar, 0f, hp);
        Place(ArmorBar, hp, armor);
        Place(ShieldBar, hp + armor, shield);
        Place(ProtectBar, 0f, protectTick > 0 ? 1f : Clamp01(protectRate));
        Place(AmmoBar, 0f, Clamp01(ammoRate));
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static void Place(Image? bar, float from, float share)
    {
        if (bar?.SceneObject.GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }

        rt.AnchoredPosition = new Vector2(from * Width, rt.AnchoredPosition.Y);
        rt.SizeDelta = new Vector2(Clamp01(share) * Width, rt.SizeDelta.Y);
    }

    protected override void OnAfterFrame()
    {
        if (_hintLeft > 0f)
        {
            _hintLeft -= Time.DeltaTime;
            if (_hintLeft <= 0f && HintText is not null)
            {
                HintText.Text = "";
            }
        }

        var camera = GameCarma?.GetComponentInChildren<Camera>();
        if (camera is null || ObjToFollow is null || GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(ObjToFollow.Transform.Position);
        rt.Scale = screen.Z > 0f ? Vector2.One : Vector2.Zero;
        rt.Position = new Vector2(screen.X, screen.Y);
    }
}
