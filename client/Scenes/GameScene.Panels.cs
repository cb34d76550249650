using System.Numerics;
using Engine.Scene;
using Engine.UI;
using GameUI;

namespace client;

public sealed partial class GameScene
{
    public const string ChapterEndCountDown = "{0} 秒后进入下一章";

    /// <summary>The chapter-end panel (its count-down and the button that goes on at once).</summary>
    public SceneObject ChapterEndPanel { get; private set; } = null!;

    /// <summary>The end-of-run panel with the button that starts a new run.</summary>
    public SceneObject RunEndPanel { get; private set; } = null!;

    /// <summary>The script that turns the run's responses into panels and sends the player's requests.</summary>
    public ConsoleInterActor Console { get; private set; } = null!;

    /// <summary>A canvas over the main one: panels there are never covered by the follow bars made later.</summary>
    public SceneObject Overlay { get; private set; } = null!;

    private void BuildEndPanels(SceneObject canvas, ConsoleInterActor console)
    {
        Console = console;
        Overlay = NewCanvas(World);
        Overlay.GetComponent<Canvas>()!.SortOrder = 5;
        var pauseVeil = Veil(Overlay);
        PausePanel.SetParent(Overlay, keepWorldPlacement: false);
        DimBehind(PausePanel, pauseVeil);
        KeyPanel.SetParent(Overlay, keepWorldPlacement: false);
        // The key list only informs: clicks go through it to the controls and the room under it.
        foreach (var g in KeyPanel.GetComponentsInChildren<Graphic>(true))
        {
            g.RaycastTarget = false;
        }
        // The hint text is empty until the first room change; an empty dark box would only cover the room.
        console.hintUi?.SetActive(false);
        var chapterVeil = Veil(Overlay);
        ChapterEndPanel = Panel(Overlay, "", new Vector2(460, 150), 26f);
        DimBehind(ChapterEndPanel, chapterVeil);
        var countDown = ChapterEndPanel.AddComponent<TimeCountDown>();
        countDown.text = ChapterEndPanel.GetComponentInChildren<TextLabel>(true);
        countDown.text!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 30);
        countDown.textString = ChapterEndCountDown;
        EndButton(ChapterEndPanel, "进入下一章 (Enter)", "nextChapter");
        ChapterEndPanel.SetActive(false);

        // Only the button: the run's outcome is the hint's text above it.
        var runVeil = Veil(Overlay);
        RunEndPanel = Panel(Overlay, "", new Vector2(320, 76), 26f);
        DimBehind(RunEndPanel, runVeil);
        EndButton(RunEndPanel, "重新开始 (Enter)", "reset", Vector2.Zero);
        RunEndPanel.SetActive(false);

        _mouseTakers.Add(ChapterEndPanel);
        _mouseTakers.Add(RunEndPanel);
        console.chapterEndUi = ChapterEndPanel;
        console.finishAlsoShowUi = [RunEndPanel];
        var keys = console.SceneObject.AddComponent<EndPanelKeys>();
        keys.ChapterEnd = ChapterEndPanel;
        keys.RunEnd = RunEndPanel;
    }

    /// <summary>The numbers rising from struck bodies.</summary>
    public DamageNumbers DamageNumbers { get; private set; } = null!;

    private void BuildDamageNumbers(SceneObject canvas)
    {
        var o = World.CreateObject("damage numbers", canvas);
        o.AddComponent<RectTransform>();
        DamageNumbers = o.AddComponent<DamageNumbers>();
        DamageNumbers.GameCarma = Camera;
    }

    /// <summary>A full-screen shade, hidden until the panel made after it opens.</summary>
    private SceneObject Veil(SceneObject parent)
    {
        var veil = World.CreateObject("veil", parent);
        var rt = veil.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var image = veil.AddComponent<Image>();
        image.Color = VeilColor;
        image.RaycastTarget = false;
        veil.SetActive(false);
        return veil;
    }

    private static readonly Rgba VeilColor = new(0f, 0f, 0f, 0.45f);

    private static void DimBehind(SceneObject panel, SceneObject veil)
    {
        panel.AddComponent(new PanelDim { veil = veil });
        veil.SetActive(panel.ActiveSelf);
    }

    private void EndButton(SceneObject panel, string caption, string request, Vector2? at = null)
    {
        var b = World.CreateObject("Button", panel);
        var rt = b.AddComponent<RectTransform>();
        rt.AnchoredPosition = at ?? new Vector2(0, -35);
        rt.SizeDelta = new Vector2(280, 44);
        b.AddComponent<Image>().Color = new Rgba(0.15f, 0.55f, 0.6f, 0.95f);
        b.AddComponent<Button>().Clicked += () => ConsoleInterActor.SendConsoleReq(request);
        Label(World, b, caption, Vector2.Zero, 22f).GetComponent<RectTransform>()!.SizeDelta = rt.SizeDelta;
    }
}
