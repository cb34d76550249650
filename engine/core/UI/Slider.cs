using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by code or by pressing
/// and dragging along its rectangle (left = min, right = max). The drawing side shows the fill
/// from <see cref="NormalizedValue"/>.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = Constrain(value);
            if (v == this._value)
            {
                return;
            }

            this._value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value (constrained) without raising <see cref="ValueChanged"/>.</summary>
    public void SetWithoutNotify(float v) => _value = Constrain(v);

    /// <summary>Value mapped to 0..1 over the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    private float Constrain(float v)
    {
        float lo = MathF.Min(MinValue, MaxValue);
        float hi = MathF.Max(MinValue, MaxValue);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => SetFromPointer(e);

    void IDragHandler.OnDrag(PointerEvent e) => SetFromPointer(e);

    private void SetFromPointer(PointerEvent e)
    {
        if (!Interactable || !CanvasGroup.InteractableAt(SceneObject) || GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }

        var local = rt.ScreenToLocal(e.Position);
        float width = rt.Right - rt.Left;
        if (width > 0)
        {
            NormalizedValue = (local.X - rt.Left) / width;
        }
    }
}
