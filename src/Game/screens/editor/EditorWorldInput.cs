/*
 * Turns pointer input into changes to the current `EditorSession`. Each update handles zoom and
 * pan first, then a press, which `Click` dispatches by the active tool, then a release, which
 * `EndDrag` turns into a move. Level edits go through `s.Do` as commands that can be refused,
 * while the view, selection and pending outline are set directly. A drag is remembered between
 * press and release in the three drag fields, and the level stays unchanged until the release.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// The mouse in the level area: the tool's click (select and drag, place, draw, spawn, link, bounds),
/// the wheel zooming about the pointer, and the right or middle button panning.
/// </summary>
public class EditorWorldInput : Component
{
    /// <summary>How close to a handle a click must land, in screen pixels.</summary>
    public const float PickPixels = 12f;
    public const float WheelZoom = 1.15f;

    /// <summary>
    /// What was hit by the last press of the select tool; null while no drag is in progress.
    /// </summary>
    private EditorSelection? dragging;
    private Vector2 dragStart;
    /// <summary>
    /// Where the dragged thing stood at the press, as opposed to `dragStart`, the unsnapped pointer
    /// position.
    /// </summary>
    private Vector2 dragOrigin;
    private Vector2 lastPointer;
    /// <summary>
    /// The first corner of a bounds rectangle, null until it has been clicked.
    /// </summary>
    private Vector2? boundsCorner;

    protected override void OnUpdate()
    {
        if (EditorSession.Current is not { } s) return;
        var state = EngineContext.Current.InputState;
        var pointer = Input.PointerPosition;
        var inArea = EditorView.InArea(pointer);
        // Zoom and pan come before `ToWorld` below, so a click in the same update is measured in
        // the view just set.
        if (inArea && state.ScrollDelta != 0f) s.View = s.View.Zoom(MathF.Pow(WheelZoom, state.ScrollDelta), pointer);
        if (Input.GetPointer(PointerButton.Secondary) || Input.GetPointer(PointerButton.Middle))
        {
            // The update in which a button goes down does not pan, so pointer movement made before
            // the press is not counted.
            if (!Input.GetPointerDown(PointerButton.Secondary) && !Input.GetPointerDown(PointerButton.Middle)) s.View = s.View.Pan(pointer - lastPointer);
        }
        lastPointer = pointer;
        var world = s.View.ToWorld(pointer);
        if (Input.GetPointerDown() && inArea) Click(s, world);
        // The release is not tested against the area, so a drag that leaves the level area still
        // ends.
        if (Input.GetPointerUp() && dragging is { } moved) EndDrag(s, moved, world);
    }

    private void Click(EditorSession s, Vector2 world)
    {
        var snapped = SnapGrid.Default.Snap(world);
        // The model as it was before any command; cases that need the result of `s.Do` read
        // `s.Document.Level` again.
        var level = s.Document.Level;
        var tool = s.Tool;
        switch (tool.Kind)
        {
            case EditorTool.Kinds.Select:
                // The pick radius is converted to world units so it stays the same on screen: at
                // 48 pixels per unit, 12 pixels become 0.25 units.
                var hit = EditorHits.At(level, world, PickPixels / s.View.PixelsPerUnit);
                s.Selection = hit ?? EditorSelection.Level;
                if (hit is { } h)
                {
                    dragging = h;
                    dragStart = world;
                    // `PlaceOf` receives the session and not the hit, so the selection has to be
                    // set first.
                    dragOrigin = EditorActions.PlaceOf(s) ?? world;
                }
                break;
            case EditorTool.Kinds.Place:
                var placed = s.Do(new PlaceElement(tool.Arg, snapped));
                s.Use(EditorTool.Select);
                // Relies on a placed element being appended last; after a refusal the selection is
                // left alone and the refusal becomes the status.
                if (placed.Ok) s.Selection = EditorSelection.Element(s.Document.Level.Elements[^1].Id);
                s.Say(placed.Refusal ?? $"placed {s.Selection.Id}");
                break;
            case EditorTool.Kinds.Polygon or EditorTool.Kinds.Chain:
                var first = s.PendingOutline.Count > 0 ? s.PendingOutline[0] : (Vector2?)null;
                // With three or more points, a click near the first one ends the outline. The gap
                // is compared in pixels: 0.2 units at 48 pixels per unit is 9.6, which is close
                // enough. Otherwise the point is added unless it repeats the last.
                if (first is { } f && s.PendingOutline.Count >= 3 && Vector2.Distance(f, world) * s.View.PixelsPerUnit <= PickPixels) FinishOutline(s);
                else if (s.PendingOutline.Count == 0 || s.PendingOutline[^1] != snapped)
                {
                    s.PendingOutline.Add(snapped);
                    s.Say($"{tool.Describe()} ({s.PendingOutline.Count} points)");
                }
                break;
            case EditorTool.Kinds.RedSpawn or EditorTool.Kinds.BlueSpawn:
                var faction = tool.Kind == EditorTool.Kinds.RedSpawn ? Factions.Red : Factions.Blue;
                if (s.Do(new SetSpawn(faction, snapped)).Ok) s.Selection = EditorSelection.Spawn(faction);
                s.Use(EditorTool.Select);
                break;
            case EditorTool.Kinds.Link:
                if (EditorHits.At(level, world, PickPixels / s.View.PixelsPerUnit) is { Kind: EditorSelection.Kinds.Element } target && s.Selection.Kind == EditorSelection.Kinds.Element)
                {
                    // The selected element is the source and the clicked one the target. A refused
                    // link keeps the tool active for another try.
                    var linked = s.Do(new LinkElements(s.Selection.Id, tool.Arg, target.Id));
                    if (linked.Ok) s.Use(EditorTool.Select);
                }
                else s.Say("click the element to link to");
                break;
            case EditorTool.Kinds.Bounds:
                if (boundsCorner is not { } corner) { boundsCorner = snapped; s.Say("bounds: click the other corner"); break; }
                boundsCorner = null;
                // The two corners may be clicked in any order: (8, 1) and (2, 5) give min (2, 1)
                // and max (8, 5).
                var min = Vector2.Min(corner, snapped);
                var max = Vector2.Max(corner, snapped);
                s.Do(new SetBounds(new LevelBounds(min.X, min.Y, max.X, max.Y)));
                s.Use(EditorTool.Select);
                break;
        }
    }

    /// <summary>Ends the outline being drawn: a polygon or chain of its points, one change.</summary>
    public static void FinishOutline(EditorSession s)
    {
        if (s.Tool.Kind is not (EditorTool.Kinds.Polygon or EditorTool.Kinds.Chain) || s.PendingOutline.Count == 0) return;
        var shape = s.Tool.Kind == EditorTool.Kinds.Polygon ? TerrainShapeKind.Polygon : TerrainShapeKind.Chain;
        // `ToArray` gives the command its own points, which the `Clear` below cannot empty.
        var result = s.Do(new AddTerrainPiece(shape, TerrainLooks.Grass, s.PendingOutline.ToArray()));
        // A refusal keeps the points and the tool, so the outline can be continued.
        if (!result.Ok) return;
        s.PendingOutline.Clear();
        s.Selection = EditorSelection.TerrainPoint(s.Document.Level.Terrain.Count - 1, 0);
        s.Use(EditorTool.Select);
    }

    private void EndDrag(EditorSession s, EditorSelection moved, Vector2 world)
    {
        // Cleared before the early return, so that a mere click does not leave a drag behind.
        dragging = null;
        // Adding the pointer's travel to the origin keeps the grab offset: origin (2, 3), pressed
        // at (2.1, 3) and released at (4.1, 3), gives (4, 3) before snapping.
        var to = SnapGrid.Default.Snap(dragOrigin + world - dragStart);
        // Travel under 3 pixels counts as a click, and a drop on the old place makes no edit.
        if (Vector2.Distance(world, dragStart) * s.View.PixelsPerUnit < 3f || to == dragOrigin) return;
        switch (moved.Kind)
        {
            case EditorSelection.Kinds.Element: s.Do(new MoveElement(moved.Id, to)); break;
            case EditorSelection.Kinds.TerrainPoint: s.Do(new MoveTerrainPoint(moved.Piece, moved.Point, to)); break;
            case EditorSelection.Kinds.Spawn: s.Do(new SetSpawn(moved.Faction, to)); break;
        }
    }
}
