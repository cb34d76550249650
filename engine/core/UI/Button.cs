using Engine.Scene;

namespace Engine.UI;

/// <summary>A control that reports clicks (a press and release over it).</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public event Action? Clicked;

    /// <summary>Raises <see cref="Clicked"/> as a pointer click would.</summary>
    public void Press() => Clicked?.Invoke();

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (Interactable && CanvasGroup.InteractableAt(SceneObject))
        {
            Press();
        }
    }
}
