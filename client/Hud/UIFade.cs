using Engine.Scene;
using Engine.UI;

namespace GameUI;

/// <summary>Fades a user-interface group out (then switches it off) or in.</summary>
public sealed class UIFade : Component
{
    /// <summary>Alpha per second.</summary>
    public float fadeSpeed { get; set; } = 1f;

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Fading out when true, in when false.</summary>
    public bool OnFade { get; set; }

    protected override void OnFirstFrame() => CanvasGroup ??= GetComponent<CanvasGroup>();

    protected override void OnFrame()
    {
        if (CanvasGroup is not { } group)
        {
            return;
        }

        if (OnFade && group.Alpha >= 0f)
        {
            group.Alpha -= fadeSpeed * Time.DeltaTime;
        }
        else if (group.Alpha < 1f)
        {
            group.Alpha += fadeSpeed * Time.DeltaTime;
        }

        if (group.Alpha < 0f)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the group at full alpha and starts fading it out.</summary>
    public void ActiveAndFade()
    {
        SceneObject.SetActive(true);
        CanvasGroup ??= GetComponent<CanvasGroup>();
        if (CanvasGroup is { } group)
        {
            group.Alpha = 1f;
        }

        OnFade = true;
    }

    /// <summary>Shows the group from nearly clear and fades it in to full.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        CanvasGroup ??= GetComponent<CanvasGroup>();
        if (CanvasGroup is { } group)
        {
            group.Alpha = 0.001f;
        }

        OnFade = false;
    }
}
