using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's: anchors and pivot as fractions of the parent
/// (x right, y down, so (0,0) is the top-left corner), an anchored position and a size delta in canvas
/// pixels. Anchors count from the top like the screen does; an anchor y measured from the bottom is 1 − y here. The object's transform adds its local position as a nudge, and its scale and z rotation
/// about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    // Filled by the canvas's layout pass.
    internal Rect computedRect;
    internal Matrix3x2 computedMatrix = Matrix3x2.Identity;
    internal float computedAlpha = 1f;
    internal bool computedInteractable = true;
    internal bool computedBlocksRaycasts = true;
    internal long layoutStamp = -1;
    internal Canvas? computedCanvas;

    /// <summary>What the layout pass last filled in, to be put back after a pass that must leave no trace.</summary>
    internal readonly record struct Computed(Rect Rect, Matrix3x2 Matrix, float Alpha, bool Interactable, bool BlocksRaycasts, Canvas? Canvas);

    internal Computed SaveComputed() => new(computedRect, computedMatrix, computedAlpha, computedInteractable, computedBlocksRaycasts, computedCanvas);

    internal void RestoreComputed(in Computed c)
    {
        computedRect = c.Rect;
        computedMatrix = c.Matrix;
        computedAlpha = c.Alpha;
        computedInteractable = c.Interactable;
        computedBlocksRaycasts = c.BlocksRaycasts;
        computedCanvas = c.Canvas;
    }

    /// <summary>Extra scale a control applies to itself for feedback (a pressed button shrinks a little).</summary>
    internal float feedbackScale = 1f;

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>The top-left corner's offset from the anchor rectangle's top-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Bottom-right corner offset from the anchor rectangle's bottom-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>The rectangle in canvas pixels as last laid out (before scale and rotation).</summary>
    public Rect Rect => computedRect;

    /// <summary>Maps the element's layout coordinates onto the canvas, with scale and rotation applied.</summary>
    public Matrix3x2 ToCanvas => computedMatrix;

    /// <summary>The canvas that laid the element out last.</summary>
    public Canvas? Canvas => computedCanvas;

    /// <summary>Stretches over the whole parent with the given margins (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>The rectangle this element takes inside a parent rectangle.</summary>
    public Rect ComputeRect(in Rect parent)
    {
        var aMin = new Vector2(parent.X + parent.Width * anchorMin.X, parent.Y + parent.Height * anchorMin.Y);
        var aMax = new Vector2(parent.X + parent.Width * anchorMax.X, parent.Y + parent.Height * anchorMax.Y);
        var size = aMax - aMin + sizeDelta;
        var pivotPoint = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        var lp = Transform.LocalPosition;
        pivotPoint += new Vector2(lp.X, lp.Y);
        var min = pivotPoint - size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Scale and rotation about the pivot, then the parent's mapping.</summary>
    public Matrix3x2 ComputeMatrix(in Rect rect, in Matrix3x2 parent)
    {
        var s = Transform.LocalScale;
        var rot = Transform.LocalEulerAngles.Z;
        var f = feedbackScale;
        if (s.X == 1f && s.Y == 1f && rot == 0f && f == 1f) return parent;
        var p = new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y);
        var m = Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateScale(s.X * f, s.Y * f);
        if (rot != 0f) m *= Matrix3x2.CreateRotation(-rot * Mathf.Deg2Rad);
        m *= Matrix3x2.CreateTranslation(p);
        return m * parent;
    }

    /// <summary>Whether a canvas-space point falls inside the element as drawn.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(computedMatrix, out var inv)) return false;
        return computedRect.Contains(Vector2.Transform(canvasPoint, inv));
    }

    /// <summary>
    /// The pivot in canvas pixels, as last laid out; setting it moves the anchored position so the element
    /// shows there (flying icons, a key flying into its slot).
    /// </summary>
    public Vector2 CanvasPosition
    {
        get => Vector2.Transform(new Vector2(computedRect.X + computedRect.Width * pivot.X, computedRect.Y + computedRect.Height * pivot.Y), computedMatrix);
        set
        {
            var delta = value - CanvasPosition;
            // The anchored position lives in the parent's space, scaled and turned by the parent's mapping.
            var parentMatrix = Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.computedMatrix ?? Matrix3x2.Identity;
            if (Matrix3x2.Invert(parentMatrix, out var inv)) delta = Vector2.TransformNormal(delta, inv);
            anchoredPosition += delta;
            computedRect = new Rect(computedRect.X + delta.X, computedRect.Y + delta.Y, computedRect.Width, computedRect.Height);
        }
    }

    /// <summary>The centre as drawn, in canvas pixels.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(computedRect.Center, computedMatrix);

    /// <summary>The centre as drawn, in screen reference pixels (what the pointer reports).</summary>
    public Vector2 ScreenCenter => computedCanvas == null ? CanvasCenter : Vector2.Transform(CanvasCenter, computedCanvas.CanvasToScreen);
}
