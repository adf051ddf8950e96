/*
 * Draws the editor's overlay afresh on each call from the current session, keeping no state and
 * changing nothing in the level. `Draw` opens a clip on the level area, calls the helpers from
 * back to front, and closes the clip at the end. Positions pass through the session's `EditorView`
 * into pixels, while line widths, radii and text sizes are given in pixels directly. The selection
 * is matched by id for elements, by faction for spawns and by index for terrain.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// What the editor draws over the level: the snap grid, the camera's bounds, every terrain outline with its
/// points, each element's handle with its id, the links as lines from an element to what it drives, the
/// spawns, the selection, and the outline being drawn. All in screen space, so it stays crisp at any zoom.
/// </summary>
public class EditorWorldView : Component, IDrawable
{
    private static readonly Color Grid = new(1f, 1f, 1f, 0.10f);
    private static readonly Color GridMajor = new(1f, 1f, 1f, 0.22f);
    private static readonly Color Bounds = Color.FromHex("#FFE066");
    private static readonly Color Outline = new(0.1f, 0.1f, 0.15f, 0.9f);
    private static readonly Color Handle = new(1f, 1f, 1f, 0.9f);
    private static readonly Color Link = Color.FromHex("#8E5CFF");
    private static readonly Color Selected = Color.FromHex("#FF5A5F");
    private static readonly Color Drawing = Color.FromHex("#2EC27E");

    public void Draw(DrawContext context)
    {
        // Returns before `ClipBegin`, so every clip that is opened is also closed.
        if (EditorSession.Current is not { } s) return;
        var list = context.Screen;
        list.ClipBegin(EditorView.AreaMin, EditorView.AreaMax);
        var level = s.Document.Level;
        var view = s.View;
        DrawGrid(list, view);
        var b = level.Bounds;
        // World y runs up and screen y down, so the converted corners are sorted again to get the
        // rectangle's minimum and maximum on screen.
        list.RectOutline(Min(view.ToScreen(new(b.Left, b.Top)), view.ToScreen(new(b.Right, b.Bottom))),
            Max(view.ToScreen(new(b.Left, b.Top)), view.ToScreen(new(b.Right, b.Bottom))), Bounds, 3f);
        // The index goes along because a terrain selection names its piece by position in the
        // list.
        for (var t = 0; t < level.Terrain.Count; t++) DrawPiece(list, view, level.Terrain[t], s.Selection, t);
        // Links get a pass of their own before the handles, so no link line covers a handle or an
        // id.
        foreach (var e in level.Elements) DrawLinks(list, view, level, e);
        foreach (var e in level.Elements)
        {
            var p = view.ToScreen(e.Position);
            var selected = s.Selection.Kind == EditorSelection.Kinds.Element && s.Selection.Id == e.Id;
            list.Ring(p, 9f, 3f, selected ? Selected : Handle);
            list.Text(e.Id, p + new Vector2(10f, 6f), 18f, selected ? Selected : Handle, bold: selected);
        }
        foreach (var c in level.Characters)
        {
            // The spawn is the middle of the feet: the box rises from it by the character's height
            // and reaches half a width to each side. The head has the smaller y on screen.
            var feet = view.ToScreen(c.Spawn);
            var head = view.ToScreen(c.Spawn + new Vector2(0f, EditorHits.CharacterSize.Y));
            var half = EditorHits.CharacterSize.X * 0.5f * view.PixelsPerUnit;
            var selected = s.Selection.Kind == EditorSelection.Kinds.Spawn && s.Selection.Faction == c.Faction;
            list.RectOutline(new Vector2(feet.X - half, head.Y), new Vector2(feet.X + half, feet.Y), selected ? Selected : Handle, 2f);
            list.Text(c.Faction + " start", new Vector2(feet.X - half, head.Y - 22f), 18f, selected ? Selected : Handle, bold: true);
        }
        // Drawn last, so the unfinished outline lies over everything else.
        DrawPending(list, view, s.PendingOutline);
        list.ClipEnd();
    }

    private static void DrawGrid(DrawList list, EditorView view)
    {
        // The lower left of the area on screen is the world minimum because y is flipped; the
        // upper right gives the maximum.
        var min = view.ToWorld(new Vector2(EditorView.AreaMin.X, EditorView.AreaMax.Y));
        var max = view.ToWorld(new Vector2(EditorView.AreaMax.X, EditorView.AreaMin.Y));
        // Half a unit when there is room for it, whole units or fives when zoomed out.
        var step = view.PixelsPerUnit >= 40f ? SnapGrid.DefaultStep : view.PixelsPerUnit >= 12f ? 1f : 5f;
        // Starts on the multiple of the step at or before the left edge, so lines stay fixed to
        // the world while panning: from -3.3 with step 0.5 the first is at -3.5. The clip cuts off
        // what falls outside.
        for (var x = MathF.Floor(min.X / step) * step; x <= max.X; x += step)
        {
            var sx = view.ToScreen(new Vector2(x, 0f)).X;
            list.Line(new Vector2(sx, EditorView.AreaMin.Y), new Vector2(sx, EditorView.AreaMax.Y), 1f, Major(x) ? GridMajor : Grid);
        }
        for (var y = MathF.Floor(min.Y / step) * step; y <= max.Y; y += step)
        {
            var sy = view.ToScreen(new Vector2(0f, y)).Y;
            list.Line(new Vector2(EditorView.AreaMin.X, sy), new Vector2(EditorView.AreaMax.X, sy), 1f, Major(y) ? GridMajor : Grid);
        }
    }

    /// <summary>
    /// True within 0.001 of a multiple of five: 10 is major, while 7.5 is 2.5 away from the nearest
    /// and is not. With a step of five, every grid line is major.
    /// </summary>
    private static bool Major(float v) => MathF.Abs(v - MathF.Round(v / 5f) * 5f) < 0.001f;

    private static void DrawPiece(DrawList list, EditorView view, TerrainPiece piece, EditorSelection selection, int index)
    {
        // Up to 256 points use the stack, avoiding a heap allocation per piece on each draw;
        // larger pieces use an array. The stack space is released when this method returns, so it
        // does not add up over the pieces.
        Span<Vector2> points = piece.Points.Count <= 256 ? stackalloc Vector2[piece.Points.Count] : new Vector2[piece.Points.Count];
        for (var i = 0; i < points.Length; i++) points[i] = view.ToScreen(piece.Points[i]);
        var pieceSelected = selection.Kind == EditorSelection.Kinds.TerrainPoint && selection.Piece == index;
        // The last argument closes the line for a polygon; a chain stays open.
        list.Polyline(points, pieceSelected ? 3f : 2f, pieceSelected ? Selected : Outline, piece.Shape == TerrainShapeKind.Polygon);
        for (var i = 0; i < points.Length; i++)
        {
            var selected = pieceSelected && selection.Point == i;
            list.Circle(points[i], selected ? 8f : 5f, selected ? Selected : Handle);
        }
    }

    private static void DrawLinks(DrawList list, EditorView view, LevelModel level, LevelElement e)
    {
        foreach (var (_, target) in LinkFields.Targets(e, LevelFormat.Game))
        {
            var i = LevelEdits.IndexOf(level, target);
            // A target id with no element in the level gives a negative index and draws no link.
            if (i < 0) continue;
            var from = view.ToScreen(e.Position);
            var to = view.ToScreen(level.Elements[i].Position);
            list.Line(from, to, 3f, Link);
            // The dot marks the target end, which shows the link's direction.
            list.Circle(to, 6f, Link);
        }
    }

    private static void DrawPending(DrawList list, EditorView view, List<Vector2> pending)
    {
        if (pending.Count == 0) return;
        // Draws at most the first 256 points, which bounds the stack space used.
        Span<Vector2> points = stackalloc Vector2[Math.Min(pending.Count, 256)];
        for (var i = 0; i < points.Length; i++) points[i] = view.ToScreen(pending[i]);
        // A single point has no line yet and appears only as a dot.
        if (points.Length > 1) list.Polyline(points, 3f, Drawing);
        foreach (var p in points) list.Circle(p, 6f, Drawing);
    }

    private static Vector2 Min(Vector2 a, Vector2 b) => Vector2.Min(a, b);
    private static Vector2 Max(Vector2 a, Vector2 b) => Vector2.Max(a, b);
}
