/*
 * Applies a stored layout to the live touch controls and reads their current one back as a
 * CtrlSaves. Init collects the rectangles, captures the scene's layout, then tries the stored one,
 * and that order matters because each step uses the result of the one before. The editor uses Save
 * to fill its copies and TryLoadSettings to make a saved draft take effect.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using GameUI;

namespace client;

/// <summary>The live touch controls' layout: places the zones, the move stick's background and the buttons from the stored layout.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The scene sets the objects by these names; the scripts found on them carry the capitalised ones.")]
public sealed class CtrlUiS : Component, ICtrlLoadSaveAble
{
    public List<SceneObject> zones { get; set; } = [];

    public SceneObject? moveJoyStickBg { get; set; }

    public List<SceneObject> buttons { get; set; } = [];

    public List<RectTransform> Zones { get; } = [];

    public RectTransform? Jbg { get; private set; }

    public List<RectTransform> Buttons { get; } = [];

    /// <summary>The layout the scene was built with, taken before any stored one is laid over it.</summary>
    public CtrlSaves? SceneLayout { get; private set; }

    public void Init()
    {
        Zones.Clear();
        Zones.AddRange(zones.Select(RectOf));
        Jbg = moveJoyStickBg is null ? null : RectOf(moveJoyStickBg);
        Buttons.Clear();
        Buttons.AddRange(buttons.Select(RectOf));
        SceneObject.SetActive(true);
        // Only the first Init captures this; a later one would find the player's layout already on
        // the controls and take it for the scene's.
        SceneLayout ??= Save();
        TryLoadSettings();
    }

    /// <summary>Takes the stored "ctrl" when there is a good one; otherwise stores the scene's layout as "defaultCtrl".</summary>
    public void TryLoadSettings()
    {
        if (!LoadSaveAbleStandard.TryLoadCtrlSettings(this))
        {
            // Nothing is moved on this path. Storing SceneLayout rather than the current positions
            // keeps an applied player layout out of the default.
            LoadSaveAbleStandard.Store(LoadSaveAbleStandard.DefaultCtrlKey, SceneLayout ?? Save());
        }
    }

    public void Load(CtrlSaves ctrlSaves)
    {
        ctrlSaves.CheckFits(Zones.Count, Buttons.Count);
        for (int i = 0; i < Zones.Count; i++)
        {
            // A stored width of -40 passes the check by its absolute value and becomes 60 here,
            // about the same centre.
            var z = ctrlSaves.Zones[i].Normalised();
            Zones[i].AnchoredPosition = new Vector2(z.Anchor[0], z.Anchor[1]);
            Zones[i].SizeDelta = new Vector2(z.WidthHeight[0], z.WidthHeight[1]);
        }

        if (Jbg is not null)
        {
            float r = Math.Clamp(ctrlSaves.MoveBgRad, CtrlSaves.MinMoveBgRad, CtrlSaves.MaxMoveBgRad);
            // The background's side is twice the radius: 50 gives 100 by 100, and Save halves the
            // width to get 50 back.
            Jbg.SizeDelta = new Vector2(2f * r, 2f * r);
        }

        for (int i = 0; i < Buttons.Count; i++)
        {
            var p = ctrlSaves.ButtonAnchors[i];
            Buttons[i].AnchoredPosition = new Vector2(p[0], p[1]);
        }
    }

    public CtrlSaves Save()
    {
        Log.Debug("Save CtrlUIs");
        var zs = Zones.Select(z => new CtrlZone(z.AnchoredPosition.X, z.AnchoredPosition.Y, z.SizeDelta.X, z.SizeDelta.Y)).ToArray();
        float rad = Jbg is null ? 0f : Jbg.SizeDelta.X / 2f;
        return new CtrlSaves(zs, rad, Buttons.Select(b => b.AnchoredPosition));
    }

    private static RectTransform RectOf(SceneObject o) =>
        o.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"the control '{o.Name}' has no interface rectangle");
}
