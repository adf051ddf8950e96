using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>
/// The root of a screen-space UI tree. It lays out the rectangles below it and draws their graphics into
/// the screen list at its sorting order, parents before children and siblings in order. A canvas inside
/// another canvas's tree is left to itself and draws at its own order.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    public int sortingOrder;
    /// <summary>
    /// Whether the keyboard moves focus over this canvas's controls. Screens whose keys drive the game
    /// (arrows walk, Space jumps) turn it off, so a jump never presses a focused button.
    /// </summary>
    public bool keyboardNavigation = true;
    /// <summary>
    /// The camera the canvas is shown with, for code that maps between its pixels and the world (a canvas
    /// that shows world points, such as the key display); the canvas draws over the screen either way.
    /// </summary>
    public Camera? worldCamera;

    internal readonly List<Graphic> raycastTargets = new(64);
    internal readonly List<Selectable> selectables = new(32);
    private long laidOutFrame = -1;
    private Vector2 laidOutScreen;
    private bool walkingHidden;
    // The layout a hidden walk overwrote, put back after it: the screen stays as unplaced as it was, so
    // nothing (a click looking for an element, a hit test) takes the hidden screen for a laid-out one.
    private readonly List<(RectTransform Rect, RectTransform.Computed Saved)> hiddenSaves = new();

    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    /// <summary>The size of the canvas in its own pixels (the reference size, adapted to the screen's shape).</summary>
    public Vector2 Size { get; private set; } = new(DrawContext.ReferenceWidth, DrawContext.ReferenceHeight);

    /// <summary>Canvas pixels to screen reference pixels.</summary>
    public Matrix3x2 CanvasToScreen { get; private set; } = Matrix3x2.Identity;

    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The order it registered in; among equal sorting orders the later one draws on top.</summary>
    internal int registration;

    protected override void OnEnabled() => EventSystem.Current.Register(this);
    protected override void OnDisabled()
    {
        if (EngineContext.HasCurrent) EventSystem.Current.Unregister(this);
    }

    public void Draw(DrawContext context)
    {
        var list = context.Screen;
        var oldOrder = list.CurrentOrder;
        list.CurrentOrder = sortingOrder;
        Walk(context.ScreenSize, list);
        list.CurrentOrder = oldOrder;
        list.CurrentTransform = Matrix3x2.Identity;
    }

    /// <summary>
    /// Draws the tree into <paramref name="context"/> as it would show were its root active, hidden or not,
    /// and leaves its layout as it was: a screen kept hidden for later draws once ahead, so its first shown
    /// frame finds the drawing code run and its caches filled.
    /// </summary>
    public void DrawHidden(DrawContext context)
    {
        var targets = raycastTargets.ToArray();
        var controls = selectables.ToArray();
        walkingHidden = true;
        try { Draw(context); }
        finally
        {
            walkingHidden = false;
            laidOutFrame = -1;
            for (var i = hiddenSaves.Count - 1; i >= 0; i--) hiddenSaves[i].Rect.RestoreComputed(hiddenSaves[i].Saved);
            hiddenSaves.Clear();
            raycastTargets.Clear();
            raycastTargets.AddRange(targets);
            selectables.Clear();
            selectables.AddRange(controls);
        }
    }

    private void SaveIfHidden(RectTransform rt)
    {
        if (walkingHidden) hiddenSaves.Add((rt, rt.SaveComputed()));
    }

    /// <summary>Lays the tree out for a screen of that size (once a frame unless the size changes).</summary>
    public void Layout(Vector2 screenSize)
    {
        var frame = EngineContext.Current.Time.FrameCount;
        if (laidOutFrame == frame && laidOutScreen == screenSize) return;
        Walk(screenSize, null);
    }

    private void Walk(Vector2 screenSize, DrawList? list)
    {
        laidOutFrame = EngineContext.Current.Time.FrameCount;
        laidOutScreen = screenSize;
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler != null ? scaler.ScaleFactor(screenSize) : 1f;
        Size = screenSize / ScaleFactor;
        CanvasToScreen = Matrix3x2.CreateScale(ScaleFactor);
        raycastTargets.Clear();
        selectables.Clear();

        var root = new Rect(0f, 0f, Size.X, Size.Y);
        var own = GetComponent<RectTransform>();
        if (own != null)
        {
            SaveIfHidden(own);
            own.computedRect = root;
            own.computedMatrix = Matrix3x2.Identity;
            own.computedCanvas = this;
        }
        GetComponent<LayoutGroup>()?.Arrange(root);
        var state = new WalkState(1f, true, true, null);
        ApplyGroup(SceneObject, ref state);
        if (own != null) Record(own, state);
        VisitContent(SceneObject, root, Matrix3x2.Identity, state, list);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], root, Matrix3x2.Identity, state, list);
    }

    private readonly record struct WalkState(float Alpha, bool Interactable, bool Blocks, Rect? Clip);

    private void Visit(Transform t, in Rect parentRect, in Matrix3x2 parentMatrix, WalkState state, DrawList? list)
    {
        var obj = t.SceneObject;
        // Walking hidden, a parent is only visited when it would be active, so its own flag decides.
        if (!(walkingHidden ? obj.ActiveSelf : obj.ActiveInHierarchy) || obj.IsDestroyed) return;
        if (obj.GetComponent<Canvas>() is { } nested && nested != this && nested.Enabled) return;

        var rect = parentRect;
        var matrix = parentMatrix;
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            rect = rt.ComputeRect(parentRect);
            if (obj.GetComponent<LayoutGroup>() is { Enabled: true } layout)
            {
                var block = layout.Arrange(rect);
                if (layout.fitContent)
                {
                    // Grow along the axes the anchors do not stretch.
                    if (rt.anchorMin.X == rt.anchorMax.X) rt.sizeDelta.X = block.X;
                    if (rt.anchorMin.Y == rt.anchorMax.Y) rt.sizeDelta.Y = block.Y;
                    rect = rt.ComputeRect(parentRect);
                    layout.Arrange(rect);
                }
            }
            matrix = rt.ComputeMatrix(rect, parentMatrix);
        }
        ApplyGroup(obj, ref state);
        if (rt != null)
        {
            SaveIfHidden(rt);
            rt.computedRect = rect;
            rt.computedMatrix = matrix;
            rt.computedCanvas = this;
            Record(rt, state);
        }
        if (state.Alpha <= 0f && list != null && !state.Blocks) return;

        VisitContent(obj, rect, matrix, state, list);

        var masked = obj.GetComponent<RectMask>() is { Enabled: true };
        if (masked)
        {
            var clip = Bounds(rect, matrix);
            if (state.Clip is { } outer) clip = Intersect(clip, outer);
            state = state with { Clip = clip };
            if (list != null)
            {
                list.CurrentTransform = Matrix3x2.Identity;
                var screen = Bounds(clip, CanvasToScreen);
                list.ClipBegin(screen.Min, screen.Max);
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], rect, matrix, state, list);
        if (masked && list != null) list.ClipEnd();
    }

    private void VisitContent(SceneObject obj, in Rect rect, in Matrix3x2 matrix, in WalkState state, DrawList? list)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic g && (walkingHidden ? g.Enabled : g.IsActiveAndEnabled))
            {
                g.clip = state.Clip;
                if (g.raycastTarget && state.Blocks) raycastTargets.Add(g);
                if (list != null && state.Alpha > 0f)
                {
                    var color = g.EffectiveColor(state.Alpha);
                    if (color.A > 0f)
                    {
                        list.CurrentTransform = matrix * CanvasToScreen;
                        g.DrawGraphic(list, rect, color);
                    }
                }
            }
            else if (c is Selectable s && s.IsActiveAndEnabled) selectables.Add(s);
        }
    }

    private static void ApplyGroup(SceneObject obj, ref WalkState state)
    {
        var g = obj.GetComponent<CanvasGroup>();
        if (g == null || !g.Enabled) return;
        state = g.ignoreParentGroups
            ? state with { Alpha = g.alpha, Interactable = g.interactable, Blocks = g.blocksRaycasts }
            : state with { Alpha = state.Alpha * g.alpha, Interactable = state.Interactable && g.interactable, Blocks = state.Blocks && g.blocksRaycasts };
    }

    private static void Record(RectTransform rt, in WalkState state)
    {
        rt.computedAlpha = state.Alpha;
        rt.computedInteractable = state.Interactable;
        rt.computedBlocksRaycasts = state.Blocks;
    }

    private static Rect Bounds(in Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    private static Rect Intersect(in Rect a, in Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The top-most raycast target under a canvas point, or null.</summary>
    internal Graphic? HitTest(Vector2 canvasPoint)
    {
        for (var i = raycastTargets.Count - 1; i >= 0; i--)
        {
            var g = raycastTargets[i];
            if (g.clip is { } clip && !clip.Contains(canvasPoint)) continue;
            var rt = g.RectTransform;
            if (rt != null && rt.ContainsCanvasPoint(canvasPoint)) return g;
        }
        return null;
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
}
