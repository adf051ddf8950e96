using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>
/// A control the player can point at, press and reach with the keyboard. The event system tells it about
/// hover, press, release and activation; it tints its target graphic for each look.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.Default;
    /// <summary>How much the control shrinks while held down, for a tactile feel.</summary>
    public float pressedScale = 0.95f;

    internal bool hovered;
    internal bool pressed;
    internal bool focused;
    private Color currentTint = Color.White;

    public bool Interactable { get => interactable; set => interactable = value; }
    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Accepts input now: its own switch, its groups and its object being live.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled) return false;
        var rt = RectTransform;
        return rt == null || rt.computedInteractable;
    }

    public bool IsHovered => hovered;
    public bool IsPressed => pressed;
    public bool IsFocused => focused;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : pressed && hovered ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : focused ? SelectionState.Selected
        : SelectionState.Normal;

    protected override void OnCreate()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    // A control coming into view takes its look at once; fading into it from the look it left with (the
    // disabled one, as it went out of view) would show a screen kept hidden washing in from grey.
    protected override void OnEnabled() => ApplyLook(0f, instant: true);

    protected override void OnDisabled()
    {
        hovered = pressed = focused = false;
        ApplyLook(0f, instant: true);
    }

    // ---- what the event system calls --------------------------------------

    internal virtual void PointerDown(Vector2 local) { }
    internal virtual void PointerDrag(Vector2 local) { }
    internal virtual void PointerUp(Vector2 local) { }

    /// <summary>A click, or Enter while focused.</summary>
    internal abstract void Activate();

    /// <summary>An arrow key while focused; true when the control used it (a slider moves).</summary>
    internal virtual bool Move(int dx, int dy) => false;

    internal void ApplyLook(float unscaledDelta, bool instant = false)
    {
        var target = State switch
        {
            SelectionState.Highlighted => colors.Highlighted,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Selected => colors.Selected,
            SelectionState.Disabled => colors.Disabled,
            _ => colors.Normal,
        };
        currentTint = instant || colors.FadeDuration <= 0f
            ? target
            : Color.LerpUnclamped(currentTint, target, Mathf.Clamp01(unscaledDelta / colors.FadeDuration));
        if (targetGraphic != null)
        {
            targetGraphic.tint = currentTint;
            targetGraphic.focusRing = focused && State != SelectionState.Disabled;
        }
        var rt = RectTransform;
        if (rt != null)
        {
            var goal = State == SelectionState.Pressed ? pressedScale : 1f;
            rt.feedbackScale = instant ? goal : Mathf.MoveTowards(rt.feedbackScale, goal, unscaledDelta * 2f);
        }
    }
}
