/*
 * Turns pointer positions and arrow keys into a number between two bounds, shown through the
 * anchors of a fill and a handle. Drags come in through NormalizedValue and arrow steps through
 * Value; both end in Set, which limits, rounds, stores and redraws before it raises the change.
 * Writing the public fields directly skips all that, so the visuals stay put until the next Set.
 */
using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>A value dragged along a bar; the fill and the handle follow it, arrows move it while focused.</summary>
public sealed class Slider : Selectable
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public float value;
    /// <summary>Stretched from the left to the value.</summary>
    public RectTransform? fillRect;
    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect;
    public UIEvent<float> onValueChanged = new();

    public UIEvent<float> OnValueChanged => onValueChanged;

    // A slider under the finger must not shrink, or the value would slide away from it.
    public Slider() => pressedScale = 1f;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero. Reversed bounds still map: from 10 to
        // 0, a value of 4 gives 0.6.
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected override void OnCreate()
    {
        base.OnCreate();
        UpdateVisuals();
    }

    protected override void OnCloned(Component source) => onValueChanged = new UIEvent<float>();

    internal override void PointerDown(Vector2 local) => DragTo(local);
    internal override void PointerDrag(Vector2 local) => DragTo(local);
    internal override void Activate() { }

    internal override bool Move(int dx, int dy)
    {
        // Returning false for up and down lets the event system move the focus instead.
        if (dx == 0 || !IsInteractable()) return false;
        var step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        Value = value + dx * step;
        return true;
    }

    private void DragTo(Vector2 local)
    {
        if (!IsInteractable()) return;
        var rt = RectTransform;
        if (rt == null || rt.computedRect.Width <= 0f) return;
        // With the rect starting at -100 and 200 wide, a local X of 50 gives 0.75; points past
        // either end clamp to it.
        NormalizedValue = (local.X - rt.computedRect.X) / rt.computedRect.Width;
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers) v = MathF.Round(v);
        // An unchanged value still redraws, as the bounds may have changed, but raises nothing.
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = Mathf.Clamp01(NormalizedValue);
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }
}
