using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using game_stuff;

namespace GameUI;

/// <summary>The panel over one character: survival bars in proportion, protection and ammo bars, name and a short hint.</summary>
public sealed class CharFUI : Component
{
    public const float HintSeconds = 2f;

    public Camera? GameCarma { get; set; }

    /// <summary>The world point followed; the character view's follow point.</summary>
    public SceneObject? ObjToFollow { get; set; }

    public SceneObject? hpBar { get; set; }

    public SceneObject? armorBar { get; set; }

    public SceneObject? shieldBar { get; set; }

    public TextLabel? nameHint { get; set; }

    public TextLabel? stringHint { get; set; }

    public SceneObject? protectBar { get; set; }

    public SceneObject? ammoBar { get; set; }

    /// <summary>The protection tick count when the running protection started; 0 when none runs.</summary>
    public int MaxProtectTick { get; set; }

    protected override void OnActivate()
    {
        protectBar?.GetComponent<VBarUI>()?.SetWidth(1f);
        MaxProtectTick = 0;
        stringHint?.SceneObject.SetActive(false);
    }

    protected override void OnAfterFrame()
    {
        if (GameCarma is null || ObjToFollow is null)
        {
            return;
        }

        var p = GameCarma.WorldToScreenPoint(ObjToFollow.Transform.Position);
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.Position = new Vector2(p.X, p.Y);
        }
    }

    public void SetFollow(SceneObject o, Camera gameCarma)
    {
        ObjToFollow = o;
        GameCarma = gameCarma;
    }

    public void SetBars(SurvivalStatus status, float nowPRate, int pTick, float statusNowAmmo)
    {
        float protect;
        if (pTick <= 0)
        {
            MaxProtectTick = 0;
            protect = nowPRate;
        }
        else
        {
            if (MaxProtectTick == 0)
            {
                MaxProtectTick = pTick;
            }

            protect = (float)pTick / MaxProtectTick;
        }

        protectBar?.GetComponent<VBarUI>()?.SetV(protect);
        ammoBar?.GetComponent<VBarUI>()?.SetV(statusNowAmmo);

        var (widths, values) = BarShares(status);
        float w1 = 0f;
        float w2 = 0f;
        if (hpBar?.GetComponent<VBarUI>() is { } hp)
        {
            hp.SetV(values.X);
            w1 = hp.SetWidth(widths.X);
        }

        if (armorBar?.GetComponent<VBarUI>() is { } armor)
        {
            armor.SetOffSet(w1);
            armor.SetV(values.Y);
            w2 = armor.SetWidth(widths.Y);
        }

        if (shieldBar?.GetComponent<VBarUI>() is { } shield)
        {
            shield.SetOffSet(w1 + w2);
            shield.SetV(values.Z);
            shield.SetWidth(widths.Z);
        }
    }

    /// <summary>
    /// Widths (share of hp, armour and shield in their total) and fills (each value over its own
    /// part). A part is its maximum or its value when that is higher (overheal widens the bar
    /// and keeps it full); a zero total or part gives 0.
    /// </summary>
    public static (Vector3 Widths, Vector3 Values) BarShares(SurvivalStatus status)
    {
        uint h = Math.Max(status.NowHp, status.MaxHp);
        uint a = Math.Max(status.NowArmor, status.MaxArmor);
        uint s = Math.Max(status.NowShield, status.MaxShield);

        // Summed in 64 bits: three large unsigned parts must not wrap the total.
        ulong t = (ulong)h + a + s;
        static float Ratio(double x, double y) => y == 0 ? 0f : (float)(x / y);
        var widths = new Vector3(Ratio(h, t), Ratio(a, t), Ratio(s, t));
        var values = new Vector3(Ratio(status.NowHp, h), Ratio(status.NowArmor, a), Ratio(status.NowShield, s));
        return (widths, values);
    }

    public void SetHint(string ss)
    {
        if (stringHint is null)
        {
            return;
        }

        stringHint.SceneObject.SetActive(true);
        stringHint.Text = ss;
        StartRoutine(HideHintLater());
    }

    public void SetName(string aName)
    {
        if (nameHint is not null)
        {
            nameHint.Text = aName;
        }
    }

    private IEnumerator HideHintLater()
    {
        yield return Wait.Seconds(HintSeconds);
        stringHint?.SceneObject.SetActive(false);
    }
}
