using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>
/// Routes the pointer and the keyboard to the UI once a frame: the pointer goes to the top-most graphic
/// that takes hits (canvases by sorting order), and from there to the nearest control above it; a
/// release over the pressed control clicks it. Tab and the arrow keys move the keyboard focus over the
/// controls of the top-most canvas that has any; Enter or Space activates the focused one.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private readonly List<Canvas> canvases = new(16);
    private Canvas[] ordered = new Canvas[16];
    private int registrations;
    private Selectable? hovered;
    private Selectable? pressed;
    private Selectable? focused;
    private ScrollRect? scroll;
    private bool dragging;
    private Vector2 pressPoint;
    private Vector2 lastPoint;

    /// <summary>Screen pixels a press may move before it becomes a drag of the scroll view under it.</summary>
    public float DragThreshold { get; set; } = 14f;

    /// <summary>The event system of the running engine, added on first use.</summary>
    public static EventSystem Current
    {
        get
        {
            var engine = EngineContext.Current;
            var found = engine.Services.Get<EventSystem>();
            if (found != null) return found;
            found = new EventSystem();
            engine.Services.Set(found);
            engine.AddSystem(found);
            return found;
        }
    }

    /// <summary>Turns routing off (a script or cut-scene takes the input).</summary>
    public bool Enabled { get; set; } = true;

    public Selectable? Hovered => hovered;
    public Selectable? Pressed => pressed;
    public Selectable? Focused => focused;
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The graphic the pointer would hit now, for tools and tests.</summary>
    public Graphic? LastHit { get; private set; }

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registration = registrations++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    public void SetFocus(Selectable? selectable)
    {
        if (focused != null) focused.focused = false;
        focused = selectable;
        if (focused != null) focused.focused = true;
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (!Enabled) return;
        var engine = EngineContext.Current;
        var input = engine.InputState;
        var screen = engine.Draw.ScreenSize;
        var count = SortCanvases(screen);

        // Pointer.
        Graphic? hit = null;
        if (input.PointerPresent)
        {
            for (var i = 0; i < count && hit == null; i++)
            {
                hit = ordered[i].HitTest(ordered[i].ScreenToCanvas(input.PointerPosition));
            }
        }
        LastHit = hit;
        var over = hit != null ? ControlOf(hit) : null;
        SetHovered(over);

        if (hit != null && input.ScrollDelta != 0f) ScrollOf(hit)?.Wheel(input.ScrollDelta);

        if (input.WasPressed(PointerButton.Primary))
        {
            SetFocus(null);
            scroll = hit != null ? ScrollOf(hit) : null;
            dragging = false;
            pressPoint = lastPoint = input.PointerPosition;
            if (over != null && over.IsInteractable())
            {
                pressed = over;
                over.pressed = true;
                over.PointerDown(Local(over, input.PointerPosition));
            }
        }
        else if (input.IsHeld(PointerButton.Primary))
        {
            if (scroll != null && !dragging && Vector2.Distance(pressPoint, input.PointerPosition) > DragThreshold && pressed is not Slider)
            {
                // The press becomes a drag of the list: the control under it gives the press up.
                dragging = true;
                if (pressed != null) { pressed.pressed = false; pressed = null; }
            }
            if (dragging && scroll != null) scroll.Drag((input.PointerPosition - lastPoint) / ScaleOf(scroll));
            else pressed?.PointerDrag(Local(pressed, input.PointerPosition));
            lastPoint = input.PointerPosition;
        }
        if (input.WasReleased(PointerButton.Primary)) { scroll = null; dragging = false; }
        if (input.WasReleased(PointerButton.Primary) && pressed != null)
        {
            var p = pressed;
            pressed = null;
            p.pressed = false;
            p.PointerUp(Local(p, input.PointerPosition));
            if (p == over && p.IsInteractable()) p.Activate();
        }
        if (pressed != null && !pressed.IsActiveAndEnabled) { pressed.pressed = false; pressed = null; }

        Navigate(input, count);

        for (var i = 0; i < count; i++)
        {
            var list = ordered[i].selectables;
            for (var k = 0; k < list.Count; k++) list[k].ApplyLook(unscaledDeltaTime);
        }
    }

    private void Navigate(InputState input, int count)
    {
        var scope = FocusScope(count);
        if (focused != null && (scope == null || !scope.selectables.Contains(focused) || !focused.IsInteractable())) SetFocus(null);
        if (scope == null) return;

        var shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        var step = 0;
        if (input.WasPressed(Key.Tab)) step = shift ? -1 : 1;
        // The pad's cross moves like the arrows and its south button presses like Enter.
        var dx = input.WasPressed(Key.Right) || input.WasPressed(GamepadButton.DpadRight) ? 1
            : input.WasPressed(Key.Left) || input.WasPressed(GamepadButton.DpadLeft) ? -1 : 0;
        var dy = input.WasPressed(Key.Down) || input.WasPressed(GamepadButton.DpadDown) ? 1
            : input.WasPressed(Key.Up) || input.WasPressed(GamepadButton.DpadUp) ? -1 : 0;
        if (focused != null && (dx != 0 || dy != 0) && focused.Move(dx, dy)) { dx = dy = 0; }

        if (step != 0) SetFocus(Cycle(scope.selectables, step));
        else if (dx != 0 || dy != 0) SetFocus(focused == null ? Cycle(scope.selectables, 1) : Nearest(scope.selectables, focused, new Vector2(dx, dy)) ?? focused);

        if (focused != null && (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(GamepadButton.South)) && focused.IsInteractable())
            focused.Activate();
    }

    // The canvas the keyboard works in: the top-most one with a control that accepts input, unless that
    // canvas leaves the keyboard to the game.
    private Canvas? FocusScope(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var list = ordered[i].selectables;
            for (var k = 0; k < list.Count; k++)
                if (list[k].IsInteractable()) return ordered[i].keyboardNavigation ? ordered[i] : null;
            if (BlocksAll(ordered[i])) return null;
        }
        return null;
    }

    // A canvas whose first hit target covers the whole canvas (a modal backdrop) hides the ones below from the keyboard.
    private static bool BlocksAll(Canvas c)
    {
        if (c.raycastTargets.Count == 0) return false;
        var rt = c.raycastTargets[0].RectTransform;
        return rt != null && rt.computedRect.Width >= c.Size.X - 1f && rt.computedRect.Height >= c.Size.Y - 1f;
    }

    private Selectable? Cycle(List<Selectable> list, int step)
    {
        var start = focused == null ? (step > 0 ? -1 : 0) : list.IndexOf(focused);
        for (var n = 1; n <= list.Count; n++)
        {
            var i = ((start + step * n) % list.Count + list.Count) % list.Count;
            if (list[i].IsInteractable()) return list[i];
        }
        return null;
    }

    // The closest control whose centre lies in the pressed direction.
    private static Selectable? Nearest(List<Selectable> list, Selectable from, Vector2 dir)
    {
        var origin = Center(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in list)
        {
            if (s == from || !s.IsInteractable()) continue;
            var d = Center(s) - origin;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            var score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    private static Vector2 Center(Selectable s) => s.RectTransform?.CanvasCenter ?? Vector2.Zero;

    private void SetHovered(Selectable? over)
    {
        if (hovered == over) return;
        if (hovered != null) hovered.hovered = false;
        hovered = over;
        if (hovered != null) hovered.hovered = true;
    }

    private static Vector2 Local(Selectable s, Vector2 screenPoint)
    {
        var rt = s.RectTransform;
        var canvas = rt?.computedCanvas;
        if (rt == null || canvas == null) return screenPoint;
        var canvasPoint = canvas.ScreenToCanvas(screenPoint);
        return Matrix3x2.Invert(rt.computedMatrix, out var inv) ? Vector2.Transform(canvasPoint, inv) : canvasPoint;
    }

    private static ScrollRect? ScrollOf(Graphic hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var s = t.SceneObject.GetComponent<ScrollRect>();
            if (s != null && s.IsActiveAndEnabled) return s;
            if (t.SceneObject.GetComponent<Canvas>() != null) return null;
        }
        return null;
    }

    private static float ScaleOf(ScrollRect s) => s.GetComponent<RectTransform>()?.computedCanvas?.ScaleFactor ?? 1f;

    // The nearest control on the hit object or above it, within its canvas.
    private static Selectable? ControlOf(Graphic hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var s = t.SceneObject.GetComponent<Selectable>();
            if (s != null && s.IsActiveAndEnabled) return s;
            if (t.SceneObject.GetComponent<Canvas>() != null) return null;
        }
        return null;
    }

    // Top first: higher sorting order, then the later registered among equals.
    private int SortCanvases(Vector2 screen)
    {
        if (ordered.Length < canvases.Count) ordered = new Canvas[canvases.Count * 2];
        var n = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            c.Layout(screen);
            var k = n++;
            while (k > 0 && Above(c, ordered[k - 1])) { ordered[k] = ordered[k - 1]; k--; }
            ordered[k] = c;
        }
        return n;
    }

    private static bool Above(Canvas a, Canvas b) => a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registration > b.registration);

    public void Shutdown()
    {
        canvases.Clear();
        hovered = pressed = focused = null;
    }
}
