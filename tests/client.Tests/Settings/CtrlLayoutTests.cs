/*
 * Checks the layout of the touch controls in its three places: the live controls, the editor's
 * copy of them and the stored records. "ctrl" is the player's layout and "defaultCtrl" the
 * scene's, written by a start that finds no usable "ctrl". Edits stay in the editor until
 * SaveToDataAndUiLoad stores them and moves the live controls. Tests start a scene through the
 * SettingsStore, often after planting a record, and compare positions, sizes and raw texts. The
 * last tests cover the geometry of the editor's handles.
 */
using System.Numerics;
using client.Tests.Fixtures;
using Engine.UI;
using GameUI;
using Libs;

namespace client.Tests.Settings;

[Collection(ClientStateCollection.Name)]
public sealed class CtrlLayoutTests : IDisposable
{
    private readonly SettingsStore _store = new();

    public void Dispose() => _store.Dispose();

    private static Vector2 At(RectTransform rt) => rt.AnchoredPosition;

    private static CtrlSaves Stored(string key) => SaveTools.DesObj<CtrlSaves>(SaveTools.LoadString(key));

    [Fact]
    public void TheFirstStartKeepsTheSceneLayoutAndStoresItAsTheDefault()
    {
        var scene = _store.Start();
        var live = scene.TouchLayout;

        Assert.False(SaveTools.ExistsSave("ctrl"));
        var standard = Stored("defaultCtrl");
        // The scene has two zones and five buttons; a stored layout needs at least that many to be
        // taken.
        Assert.Equal(2, standard.Zones.Length);
        Assert.Equal(5, standard.ButtonAnchors.Length);
        Assert.Equal([220f, 190f], standard.Zones[0].Anchor);
        Assert.Equal([400f, 340f], standard.Zones[0].WidthHeight);
        Assert.Equal(90f, standard.MoveBgRad);
        Assert.Equal([-110f, 160f], standard.ButtonAnchors[0]);
        Assert.Equal(new Vector2(220f, 190f), At(live.Zones[0]));
        // The circle's size is its diameter, so the stored radius of 90 shows as 180 by 180.
        Assert.Equal(new Vector2(180f, 180f), live.Jbg!.SizeDelta);

        // The editor starts as a copy of the controls as they stand, and hidden.
        Assert.False(scene.Settings.IsOpen);
        Assert.Equal(new Vector2(-110f, 160f), At(scene.LayoutEditor.Buttons[0].Rect!));
        Assert.Equal(90f, scene.LayoutEditor.Rad!.Save());
    }

    /// <summary>
    /// One layout is followed through three starts: saved in the first, read back in the second and
    /// cleared there, gone in the third.
    /// </summary>
    [Fact]
    public void ASavedLayoutMovesTheLiveControlsAtOnceAndOnEveryStartUntilCleared()
    {
        var scene = _store.Start();
        var editor = scene.LayoutEditor;
        editor.SetAActive(true);
        editor.Buttons[0].Load([-300f, 200f]);
        editor.Rad!.Load(120f);
        var zone = editor.Zones[1];
        // The zone spans its two handles: (300, 200) and (100, 50) give the centre (200, 125) and
        // the size 200 by 150.
        zone.RuT!.AnchoredPosition = new Vector2(300f, 200f);
        zone.LdT!.AnchoredPosition = new Vector2(100f, 50f);
        // Taken before the save, to show later that neither saving nor a start with a player's
        // layout changes the default.
        string standardBefore = SettingsStore.Text("defaultCtrl");

        editor.SaveToDataAndUiLoad();

        var live = scene.TouchLayout;
        Assert.Equal(new Vector2(240f, 240f), live.Jbg!.SizeDelta);
        Assert.Equal(new Vector2(-300f, 200f), At(live.Buttons[0]));
        Assert.Equal(new Vector2(200f, 125f), At(live.Zones[1]));
        Assert.Equal(new Vector2(200f, 150f), live.Zones[1].SizeDelta);
        var stored = Stored("ctrl");
        Assert.Equal([200f, 125f], stored.Zones[1].Anchor);
        Assert.Equal([200f, 150f], stored.Zones[1].WidthHeight);
        Assert.Equal(120f, stored.MoveBgRad);

        // Another start takes the player's layout and leaves the default as it was.
        var again = _store.Start();
        Assert.Equal(new Vector2(-300f, 200f), At(again.TouchLayout.Buttons[0]));
        Assert.Equal(new Vector2(240f, 240f), again.TouchLayout.Jbg!.SizeDelta);
        Assert.Equal(standardBefore, SettingsStore.Text("defaultCtrl"));

        // Clear forgets it; the controls stay put until the next start brings back the scene's layout.
        again.LayoutEditor.Clear();
        Assert.False(SaveTools.ExistsSave("ctrl"));
        Assert.Equal(new Vector2(-300f, 200f), At(again.TouchLayout.Buttons[0]));
        // The planted text shows that a start without "ctrl" does not trust the old default but
        // writes it again from the scene.
        SaveTools.SaveString("defaultCtrl", "stale");
        var third = _store.Start();
        Assert.Equal(new Vector2(-110f, 160f), At(third.TouchLayout.Buttons[0]));
        Assert.Equal(standardBefore, SettingsStore.Text("defaultCtrl"));
    }

    [Fact]
    public void TheEditorIsACopyUntilSavedAndLoadsTheStoredOrTheDefaultLayout()
    {
        var scene = _store.Start();
        var editor = scene.LayoutEditor;
        editor.Buttons[2].Load([-500f, 500f]);
        // The live button still stands where the scene put it, because only the editor's copy was
        // moved.
        Assert.Equal(new Vector2(-90f, 300f), At(scene.TouchLayout.Buttons[2]));

        // Without "ctrl" the editor's load falls back to the default layout.
        editor.TryALoadSettings();
        Assert.Equal(new Vector2(-90f, 300f), At(editor.Buttons[2].Rect!));

        editor.Buttons[2].Load([-500f, 500f]);
        editor.SaveToDataAndUiLoad();
        // Moves the copy away from the saved place, so the following load has something visible to
        // undo.
        editor.Buttons[2].Load([-1f, 1f]);
        editor.TryALoadSettings();
        Assert.Equal(new Vector2(-500f, 500f), At(editor.Buttons[2].Rect!));
        // Loading the default passes over "ctrl", which still exists at this point.
        editor.TryLoadDefault();
        Assert.Equal(new Vector2(-90f, 300f), At(editor.Buttons[2].Rect!));
    }

    /// <summary>
    /// The first two texts do not decode to a CtrlSaves. The others do and have one defect each,
    /// with the remaining entries kept valid, so a case fails for the reason it names. The counts
    /// are measured against the scene's two zones and five buttons.
    /// </summary>
    public static TheoryData<string, Func<string>> BadLayouts => new()
    {
        { "not a record", () => "not base64 at all!" },
        { "another record type", () => SaveTools.SerializeObj(new CamSave(20f, -2f)) },
        { "fewer zones", () => SaveTools.SerializeObj(new CtrlSaves([new CtrlZone(1f, 2f, 300f, 300f)], 80f, Enumerable.Repeat(Vector2.One, 5))) },
        { "fewer buttons", () => SaveTools.SerializeObj(new CtrlSaves([new CtrlZone(1f, 2f, 300f, 300f), new CtrlZone(1f, 2f, 300f, 300f)], 80f, [Vector2.One])) },
        { "a number that is not finite", () => SaveTools.SerializeObj(new CtrlSaves([new CtrlZone(float.NaN, 2f, 300f, 300f), new CtrlZone(1f, 2f, 300f, 300f)], 80f, Enumerable.Repeat(Vector2.One, 5))) },
        { "a button off the screen", () => SaveTools.SerializeObj(new CtrlSaves([new CtrlZone(1f, 2f, 300f, 300f), new CtrlZone(1f, 2f, 300f, 300f)], 80f, [.. Enumerable.Repeat(Vector2.One, 4), new Vector2(5000f, 0f)])) },
        { "a zone larger than the screen", () => SaveTools.SerializeObj(new CtrlSaves([new CtrlZone(1f, 2f, 5000f, 300f), new CtrlZone(1f, 2f, 300f, 300f)], 80f, Enumerable.Repeat(Vector2.One, 5))) },
        { "a zone of no size", () => SaveTools.SerializeObj(new CtrlSaves([new CtrlZone(1f, 2f, 0f, 300f), new CtrlZone(1f, 2f, 300f, 300f)], 80f, Enumerable.Repeat(Vector2.One, 5))) },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void AStoredLayoutThatCannotBeUsedIsSetAsideAndTheSceneLayoutStarts(string what, Func<string> text)
    {
        // The name only labels the case in the test's output.
        _ = what;
        string bad = text();
        SaveTools.SaveString("ctrl", bad);

        var scene = _store.Start();

        Assert.Equal(new Vector2(-110f, 160f), At(scene.TouchLayout.Buttons[0]));
        Assert.Equal(new Vector2(220f, 190f), At(scene.TouchLayout.Zones[0]));
        Assert.False(SaveTools.ExistsSave("ctrl"));
        // The refused text moves unchanged to the suffixed key, so the start can store a fresh
        // default without losing what was there.
        Assert.Equal(bad, SettingsStore.Text("ctrl.unreadable"));
        Assert.Equal(5, Stored("defaultCtrl").ButtonAnchors.Length);
    }

    [Fact]
    public void ALayoutWithMoreEntriesThanTheSceneIsTakenAndTheExtraIgnored()
    {
        // Three zones and seven buttons against the scene's two and five. Entries are matched by
        // index, so zone 1 lands at (100, 50) and button 4 at (-40, 99).
        var zones = Enumerable.Range(0, 3).Select(i => new CtrlZone(100f * i, 50f, 200f, 200f)).ToArray();
        SaveTools.SaveString("ctrl", SaveTools.SerializeObj(new CtrlSaves(zones, 100f, Enumerable.Range(0, 7).Select(i => new Vector2(-10f * i, 99f)))));

        var scene = _store.Start();

        Assert.Equal(new Vector2(100f, 50f), At(scene.TouchLayout.Zones[1]));
        Assert.Equal(new Vector2(-40f, 99f), At(scene.TouchLayout.Buttons[4]));
        // Surplus entries do not make the record unusable, so it stays under its own key.
        Assert.True(SaveTools.ExistsSave("ctrl"));
    }

    [Fact]
    public void AStaleDefaultLayoutIsWrittenAgainFromTheScene()
    {
        var scene = _store.Start();
        scene.LayoutEditor.SaveToDataAndUiLoad();
        // This record decodes well but has no zones or buttons, so it cannot serve a scene that
        // has two and five.
        SaveTools.SaveString("defaultCtrl", SaveTools.SerializeObj(new CtrlSaves([], 50f, [])));

        // Without this move the button would already stand at the expected place, and the load
        // would prove nothing.
        scene.LayoutEditor.Buttons[0].Load([0f, 0f]);
        scene.LayoutEditor.TryLoadDefault();

        Assert.Equal(new Vector2(-110f, 160f), At(scene.LayoutEditor.Buttons[0].Rect!));
        Assert.Equal(5, Stored("defaultCtrl").ButtonAnchors.Length);
    }

    /// <summary>
    /// The first three rows give the same zone from either diagonal and either order of the
    /// handles. In the fourth the handles are 10 apart in width, which is raised to 60 around the
    /// centre 105. In the last they coincide, which gives 60 by 60.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2> Handles => new()
    {
        // Upper-right and lower-left handle, then the zone's anchor and size.
        { new(300f, 200f), new(100f, 50f), new(200f, 125f), new(200f, 150f) },
        { new(100f, 50f), new(300f, 200f), new(200f, 125f), new(200f, 150f) },
        { new(100f, 200f), new(300f, 50f), new(200f, 125f), new(200f, 150f) },
        { new(110f, 300f), new(100f, 100f), new(105f, 200f), new(60f, 200f) },
        { new(100f, 100f), new(100f, 100f), new(100f, 100f), new(60f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Handles))]
    public void AZoneSpansItsHandlesWhicheverWayRoundAndKeepsItsLeastSize(Vector2 ru, Vector2 ld, Vector2 anchor, Vector2 size)
    {
        var zone = _store.Start().LayoutEditor.Zones[0];
        zone.RuT!.AnchoredPosition = ru;
        zone.LdT!.AnchoredPosition = ld;
        // The rectangle follows the handles only when refreshed, so this must come after both have
        // been moved.
        zone.Refresh();

        Assert.Equal(anchor, zone.Rect!.AnchoredPosition);
        Assert.Equal(size, zone.Rect.SizeDelta);
        var saved = zone.Save();
        Assert.Equal([anchor.X, anchor.Y], saved.Anchor);
        Assert.Equal([size.X, size.Y], saved.WidthHeight);
    }

    [Fact]
    public void TheStickCircleTakesItsRadiusFromItsHandle()
    {
        var rad = _store.Start().LayoutEditor.Rad!;
        rad.Load(120f);
        Assert.Equal(rad.Rect!.AnchoredPosition + new Vector2(120f, 0f), rad.RadTransform!.AnchoredPosition);
        // The radius is the distance from the centre to the handle in any direction: (30, 40)
        // gives 50, and so a size of 100 by 100.
        rad.RadTransform.AnchoredPosition = rad.Rect.AnchoredPosition + new Vector2(30f, 40f);
        rad.Refresh();
        Assert.Equal(50f, rad.Save());
        Assert.Equal(new Vector2(100f, 100f), rad.Rect.SizeDelta);

        // A handle on the centre would give radius 0, so the result is raised to the least radius.
        // No Refresh comes in between: Save has to go by the handle's present place.
        rad.RadTransform.AnchoredPosition = rad.Rect.AnchoredPosition;
        Assert.Equal(CtrlSaves.MinMoveBgRad, rad.Save());
    }
}
