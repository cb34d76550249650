using Engine.Scene;

namespace Engine.UI;

/// <summary>An on/off control flipped by clicks; <see cref="Checkmark"/> is shown while on.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;

    public bool Interactable { get; set; } = true;

    /// <summary>Graphic enabled while the toggle is on (optional).</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            if (Checkmark is not null)
            {
                Checkmark.Enabled = value;
            }

            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/>.</summary>
    public void SetWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark is not null)
        {
            Checkmark.Enabled = value;
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (Interactable && CanvasGroup.InteractableAt(SceneObject))
        {
            IsOn = !IsOn;
        }
    }
}
