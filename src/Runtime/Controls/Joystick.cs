using System.Numerics;

namespace Orvane.Runtime.Controls;

public enum JoystickAxes { Both, Horizontal, Vertical }

/// <summary>
/// An on-screen stick held by mouse or touch. A press inside its area captures the pointer; dragging
/// moves the handle up to <see cref="HandleRange"/> of the radius; input inside the dead zone reads 0.
/// Positions are in the 1920×1080 reference space.
/// </summary>
public class Joystick : Component, IDrawable
{
    private Vector2 input;
    private bool held;

    public Vector2 Center { get; set; } = new(1700, 820);
    public float Radius { get; set; } = 110f;
    /// <summary>How far the handle may travel, as a share of the radius.</summary>
    public float HandleRange { get; set; } = 1f;
    public float DeadZone { get; set; } = 0.1f;
    public JoystickAxes Axes { get; set; } = JoystickAxes.Both;
    public int SortingOrder { get; set; } = 500;
    public Color BaseColor { get; set; } = new(1f, 1f, 1f, 0.22f);
    public Color HandleColor { get; set; } = new(1f, 1f, 1f, 0.75f);
    /// <summary>A drawing inside the handle (for example an eye for "look around").</summary>
    public Action<DrawList, Vector2, float>? Icon { get; set; }

    public float Horizontal => input.X;
    public float Vertical => input.Y;
    public Vector2 Direction => input;
    public bool IsHeld => held;

    protected override void OnStart() => Setup();

    /// <summary>First-frame set-up; subclasses extend it.</summary>
    protected virtual void Setup() { }

    protected override void OnUpdate()
    {
        var pointer = Input.PointerPosition;
        if (!held && Input.GetPointerDown() && Vector2.Distance(pointer, Center) <= Radius)
        {
            held = true;
            OnPointerDown(pointer);
        }
        else if (held && Input.GetPointer()) OnDrag(pointer);
        else if (held && !Input.GetPointer())
        {
            held = false;
            OnPointerUp(pointer);
        }
    }

    protected virtual void OnPointerDown(Vector2 pointer) => UpdateInput(pointer);
    protected virtual void OnDrag(Vector2 pointer) => UpdateInput(pointer);
    protected virtual void OnPointerUp(Vector2 pointer) => input = Vector2.Zero;

    /// <summary>Reads the stick from a pointer position: screen y grows downward, the stick's up is positive.</summary>
    protected void UpdateInput(Vector2 pointer)
    {
        var d = (pointer - Center) / (Radius * MathF.Max(0.01f, HandleRange));
        d.Y = -d.Y;
        if (Axes == JoystickAxes.Horizontal) d.Y = 0;
        if (Axes == JoystickAxes.Vertical) d.X = 0;
        var m = d.Length();
        if (m > 1f) d /= m;
        input = m < DeadZone ? Vector2.Zero : d;
    }

    /// <summary>Sets the input directly (keyboard or gamepad look-around, tests).</summary>
    public void SetInput(Vector2 value) => input = value.Length() > 1f ? Vector2.Normalize(value) : value;

    public void Draw(DrawContext context)
    {
        var list = context.Screen;
        list.CurrentOrder = SortingOrder;
        list.Circle(Center, Radius, BaseColor);
        list.Ring(Center, Radius, 4f, HandleColor.WithAlpha(HandleColor.A * 0.5f));
        var handle = Center + new Vector2(input.X, -input.Y) * Radius * HandleRange;
        var handleRadius = Radius * 0.42f;
        list.Circle(handle, handleRadius, HandleColor);
        Icon?.Invoke(list, handle, handleRadius);
        list.CurrentOrder = 0;
    }
}
