/*
 * Holds a draft of the touch-control layout on draggable copies, so edits stay off the live
 * controls until they are saved. Init resolves the scripts behind the scene objects and must run
 * before the other methods, because Load and Save work on the lists it fills. Opening the editor
 * copies the live layout in through CtrlUiS.Save, and saving stores the draft and has CtrlUiS read
 * it back. Entries are matched by index alone, so both sides must list their zones and buttons in
 * the same order.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using GameUI;
using Libs;

namespace client;

/// <summary>
/// The layout editor: copies of the controls to drag and resize. It is a copy: the live
/// controls change only when the player saves (<see cref="SaveToDataAndUiLoad"/>).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The scene sets the objects by these names; the scripts found on them carry the capitalised ones.")]
public sealed class CtrlSettings : Component, ICtrlLoadSaveAble
{
    public List<SceneObject> zones { get; set; } = [];

    public SceneObject? moveJoystickRad { get; set; }

    public List<SceneObject> buttons { get; set; } = [];

    public SceneObject? ctrlUiS { get; set; }

    public List<ImageDragZone> Zones { get; } = [];

    public ImageDragRad? Rad { get; private set; }

    public List<ImageDrag> Buttons { get; } = [];

    public CtrlUiS? CtrlUiS { get; private set; }

    public void Init()
    {
        SceneObject.SetActive(true);
        Zones.Clear();
        Zones.AddRange(zones.Select(Script<ImageDragZone>));
        Buttons.Clear();
        Buttons.AddRange(buttons.Select(Script<ImageDrag>));
        Rad = moveJoystickRad is null ? null : Script<ImageDragRad>(moveJoystickRad);
        CtrlUiS = ctrlUiS is null ? null : Script<CtrlUiS>(ctrlUiS);
        foreach (var z in Zones)
        {
            z.Init();
        }

        Rad?.Init();
        // The live controls must be initialised before their Save below: until then their lists
        // are empty, and Load would refuse the result if the editor has any zone or button.
        CtrlUiS?.Init();
        Log.Debug("VAR ctrlUiS init");
        if (CtrlUiS is not null)
        {
            Load(CtrlUiS.Save());
        }

        // Load leaves the editor active, so it is hidden again here.
        SceneObject.SetActive(false);
    }

    public void Load(CtrlSaves ctrlSaves)
    {
        // Checking first keeps a bad layout from moving half the copies. Entries beyond the
        // editor's own counts pass and are ignored.
        ctrlSaves.CheckFits(Zones.Count, Buttons.Count);
        SceneObject.SetActive(true);
        for (int i = 0; i < Zones.Count; i++)
        {
            Zones[i].Load(ctrlSaves.Zones[i].Normalised());
        }

        for (int i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].Load(ctrlSaves.ButtonAnchors[i]);
        }

        Rad?.Load(Math.Clamp(ctrlSaves.MoveBgRad, CtrlSaves.MinMoveBgRad, CtrlSaves.MaxMoveBgRad));
    }

    /// <summary>
    /// Without a stick circle the radius is saved as 0, which a later Load raises to 30.
    /// </summary>
    public CtrlSaves Save() =>
        new(Zones.Select(z => z.Save()).ToArray(), Rad?.Save() ?? 0f, Buttons.Select(b => b.Save()).Select(p => new Vector2(p[0], p[1])));

    public void SetAActive(bool b)
    {
        if (b)
        {
            Log.Debug("SetAActive");
            if (CtrlUiS is not null)
            {
                // Copying the live layout on each opening drops drags that were never saved.
                Load(CtrlUiS.Save());
            }

            SceneObject.SetActive(true);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    public void TryALoadSettings()
    {
        SceneObject.SetActive(true);
        if (!LoadSaveAbleStandard.TryLoadCtrlSettings(this))
        {
            TryLoadDefault();
        }
    }

    /// <summary>Loads "defaultCtrl"; one that no longer reads or fits is written again from the scene's own layout first.</summary>
    public void TryLoadDefault()
    {
        if (!SaveTools.ExistsSave(LoadSaveAbleStandard.DefaultCtrlKey))
        {
            return;
        }

        // SceneLayout exists only once CtrlUiS.Init has run; without it the draft stays as it is.
        if (!LoadSaveAbleStandard.TryLoadCtrl(LoadSaveAbleStandard.DefaultCtrlKey, this) && CtrlUiS?.SceneLayout is { } scene)
        {
            LoadSaveAbleStandard.Store(LoadSaveAbleStandard.DefaultCtrlKey, scene);
            Load(scene);
        }
    }

    /// <summary>Forgets the player's layout; the live controls keep their places until the next start.</summary>
    public void Clear() => SaveTools.ClearSave(LoadSaveAbleStandard.CtrlKey);

    public void SaveToDataAndUiLoad()
    {
        // Store comes first because TryLoadSettings takes its layout from storage, not from this
        // editor.
        LoadSaveAbleStandard.Store(LoadSaveAbleStandard.CtrlKey, Save());
        CtrlUiS?.TryLoadSettings();
    }

    private static T Script<T>(SceneObject o)
        where T : class =>
        o.GetComponent<T>() ?? throw new InvalidOperationException($"the editor object '{o.Name}' has no {typeof(T).Name}");
}
