/*
 * Lines up child elements by writing their anchors, pivot and anchored position, which
 * RectTransform.ComputeRect later turns into rectangles. Arrange counts the children that take
 * part, has BlockSize measure them as one block, aligns that block inside the padding and then
 * walks the children again to place them. Both walks choose children through Placed, so the
 * measured block and the placed children agree. The element's own size is left alone; the block's
 * size with padding is returned instead.
 */
using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>
/// Places the element's active children in a row, a column or a grid, in sibling order, each frame
/// before they are laid out; with <see cref="fitContent"/> the element takes the size of the block
/// (a scroll view's content). A collection view's items line up by themselves under one.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutKind kind = LayoutKind.Horizontal;
    /// <summary>
    /// The gap between neighbours only, not at the ends; a grid uses it both across and down.
    /// </summary>
    public float spacing = 20f;
    public float paddingLeft, paddingTop, paddingRight, paddingBottom;
    /// <summary>The size of every cell of a grid.</summary>
    public Vector2 cellSize = new(200f, 200f);
    /// <summary>Columns of a grid; 0 fits as many as the width allows.</summary>
    public int columns;
    public TextAlignment childAlignment = TextAlignment.UpperLeft;
    public bool fitContent;

    /// <summary>Positions the children inside <paramref name="rect"/>; returns the block's size with the padding.</summary>
    internal Vector2 Arrange(in Rect rect)
    {
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (Placed(children[i]) != null) count++;
        // The whole block must be measured before any child is placed, since its size decides
        // where the first one starts.
        var block = BlockSize(rect, count, out var cols);
        var (ax, ay) = Factors(childAlignment);
        var inner = new Vector2(rect.Width - paddingLeft - paddingRight, rect.Height - paddingTop - paddingBottom);
        // Only spare room is shared out: with 500 inside the padding and a block 340 wide,
        // centring shifts it by 80. A block that is too large starts at the padding and runs over
        // the far edge.
        var start = new Vector2(paddingLeft + MathF.Max(0f, inner.X - block.X) * ax, paddingTop + MathF.Max(0f, inner.Y - block.Y) * ay);

        var at = start;
        var n = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var rt = Placed(children[i]);
            if (rt == null) continue;
            // With anchors and pivot at the top-left, anchoredPosition is the offset of the
            // child's corner from the parent's corner, and sizeDelta is its full size. Values set
            // on the child beforehand are overwritten.
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.pivot = Vector2.Zero;
            switch (kind)
            {
                case LayoutKind.Grid:
                    rt.sizeDelta = cellSize;
                    // n counts placed children only, so a hidden one leaves no hole. With 3
                    // columns, n = 4 lands in column 1 of row 1, counting from 0.
                    rt.anchoredPosition = start + new Vector2(n % cols * (cellSize.X + spacing), n / cols * (cellSize.Y + spacing));
                    break;
                case LayoutKind.Horizontal:
                    // Across the row a child is aligned within the tallest child's height: 40 high
                    // in a block of 100, middle aligned, it moves down 30.
                    rt.anchoredPosition = at + new Vector2(0f, (block.Y - rt.sizeDelta.Y) * ay);
                    at.X += rt.sizeDelta.X + spacing;
                    break;
                default:
                    rt.anchoredPosition = at + new Vector2((block.X - rt.sizeDelta.X) * ax, 0f);
                    at.Y += rt.sizeDelta.Y + spacing;
                    break;
            }
            n++;
        }
        return block + new Vector2(paddingLeft + paddingRight, paddingTop + paddingBottom);
    }

    private Vector2 BlockSize(in Rect rect, int count, out int cols)
    {
        cols = 1;
        // Leaves early so that (count - 1) gaps cannot turn negative; Arrange then returns the
        // padding alone.
        if (count == 0) return Vector2.Zero;
        var children = Transform.Children;
        switch (kind)
        {
            case LayoutKind.Grid:
            {
                var width = rect.Width - paddingLeft - paddingRight;
                // One spacing is added to the width because the last column needs no gap after it:
                // 640 wide with cells of 200 and gaps of 20 gives 660 / 220 = 3 columns.
                cols = columns > 0 ? columns : Math.Max(1, (int)MathF.Floor((width + spacing) / (cellSize.X + spacing)));
                // Unused columns would widen the block and push a short single row off its
                // alignment.
                cols = Math.Min(cols, count);
                // Rounds up, so 7 children in 3 columns make 3 rows.
                var rows = (count + cols - 1) / cols;
                return new Vector2(cols * cellSize.X + (cols - 1) * spacing, rows * cellSize.Y + (rows - 1) * spacing);
            }
            case LayoutKind.Horizontal:
            {
                var w = 0f;
                var h = 0f;
                for (var i = 0; i < children.Count; i++)
                    if (Placed(children[i]) is { } rt) { w += rt.sizeDelta.X; h = MathF.Max(h, rt.sizeDelta.Y); }
                return new Vector2(w + (count - 1) * spacing, h);
            }
            default:
            {
                var w = 0f;
                var h = 0f;
                for (var i = 0; i < children.Count; i++)
                    if (Placed(children[i]) is { } rt) { h += rt.sizeDelta.Y; w = MathF.Max(w, rt.sizeDelta.X); }
                return new Vector2(w, h + (count - 1) * spacing);
            }
        }
    }

    private static RectTransform? Placed(Transform t) =>
        t.SceneObject.ActiveSelf && !t.SceneObject.IsDestroyed ? t.SceneObject.GetComponent<RectTransform>() : null;

    private static (float x, float y) Factors(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (0f, 0f), TextAlignment.UpperCenter => (0.5f, 0f), TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f), TextAlignment.MiddleCenter => (0.5f, 0.5f), TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f), TextAlignment.LowerCenter => (0.5f, 1f), _ => (1f, 1f),
    };
}
