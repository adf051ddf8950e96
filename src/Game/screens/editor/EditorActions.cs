/*
 * Turns each user request into an edit command run through the session's Do, or into a status line
 * when the selection does not suit it. Duplicate and AddPoint also move the selection to what they
 * made, once Do reports Ok. KeepSolution builds on Save: it needs the stem and the saved state
 * that Save leaves in the session.
 */
using System.Numerics;

/// <summary>What the toolbar's buttons and the keys do, in one place so both do exactly the same.</summary>
public static class EditorActions
{
    public static void Undo(EditorSession s) => s.Say(s.Document.Undo() ? "undone" : "nothing to undo");

    public static void Redo(EditorSession s) => s.Say(s.Document.Redo() ? "redone" : "nothing to redo");

    /// <summary>
    /// wholePiece matters for a terrain point alone: true removes the piece it belongs to, false
    /// just that point. A spawn or an empty selection ends in the message.
    /// </summary>
    public static void Delete(EditorSession s, bool wholePiece)
    {
        var sel = s.Selection;
        switch (sel.Kind)
        {
            case EditorSelection.Kinds.Element: s.Do(new DeleteElement(sel.Id)); break;
            case EditorSelection.Kinds.TerrainPoint:
                s.Do(wholePiece ? new DeleteTerrainPiece(sel.Piece) : new DeleteTerrainPoint(sel.Piece, sel.Point));
                break;
            default: s.Say("select an element or a terrain point to delete"); break;
        }
    }

    public static void Duplicate(EditorSession s)
    {
        if (s.Selection.Kind != EditorSelection.Kinds.Element) { s.Say("select an element to duplicate"); return; }
        // Counted before the edit because the copy is found by its place: after an Ok result and a
        // longer list, the last element is taken to be the new one. This relies on
        // DuplicateElement appending at the end.
        var before = s.Document.Level.Elements.Count;
        if (s.Do(new DuplicateElement(s.Selection.Id, new Vector2(1f, 0f))).Ok && s.Document.Level.Elements.Count > before)
            s.Selection = EditorSelection.Element(s.Document.Level.Elements[^1].Id);
    }

    public static void Rotate(EditorSession s)
    {
        if (s.Selection.Kind == EditorSelection.Kinds.Element) s.Do(new RotateElement(s.Selection.Id));
        else s.Say("select an element to rotate");
    }

    /// <summary>Adds a point after the selected one, halfway to the next, to reshape an outline.</summary>
    public static void AddPoint(EditorSession s)
    {
        if (s.Selection.Kind != EditorSelection.Kinds.TerrainPoint) { s.Say("select a terrain point to add one after it"); return; }
        var points = s.Document.Level.Terrain[s.Selection.Piece].Points;
        // The remainder leads from the last point back to the first. With 4 points and point 3
        // selected, (3 + 1) % 4 is 0, so the new point lies between points 3 and 0 and is inserted
        // at index 4.
        var next = points[(s.Selection.Point + 1) % points.Count];
        var at = SnapGrid.Default.Snap((points[s.Selection.Point] + next) * 0.5f);
        if (s.Do(new AddTerrainPoint(s.Selection.Piece, s.Selection.Point + 1, at)).Ok)
            s.Selection = EditorSelection.TerrainPoint(s.Selection.Piece, s.Selection.Point + 1);
    }

    /// <summary>Where the selection stands in the level, or null with nothing selected.</summary>
    public static Vector2? PlaceOf(EditorSession s)
    {
        var level = s.Document.Level;
        var sel = s.Selection;
        // The selection must still name something in the level: First throws when no character has
        // the selected faction.
        return sel.Kind switch
        {
            EditorSelection.Kinds.Element => level.Elements[LevelEdits.IndexOf(level, sel.Id)].Position,
            EditorSelection.Kinds.TerrainPoint => level.Terrain[sel.Piece].Points[sel.Point],
            EditorSelection.Kinds.Spawn => level.Characters.First(c => c.Faction == sel.Faction).Spawn,
            _ => null,
        };
    }

    public static void Save(EditorSession s)
    {
        if (PlayerLevelStore.ForRun() is not { } store) { s.Say("not saved: this run has no data folder"); return; }
        // A stem already set is kept, so a level renamed after its first save is still written
        // under the same stem.
        s.Stem ??= store.FreeStem(s.Document.Level.Name);
        var outcome = store.Save(s.Document.Level, s.Stem);
        if (outcome.File != null) s.Document.MarkSaved();
        s.Say(outcome.Describe());
    }

    public static void PlayTest(EditorSession s)
    {
        // Inside this class the bare name PlayTest means this method, so global:: is needed to
        // reach the class.
        if (global::PlayTest.Start(s)) s.Say("play-testing: F5 comes back");
    }

    /// <summary>Saves the level and keeps the won play-test beside it as its solution.</summary>
    public static void KeepSolution(EditorSession s)
    {
        if (s.WonPlayTest is not { } replay) { s.Say("win a play-test of the level first"); return; }
        Save(s);
        var store = PlayerLevelStore.ForRun();
        // Save returns nothing, so its success is read from what it leaves behind. On failure this
        // returns without a word, which keeps Save's own message in the status and the won
        // play-test in the session.
        if (store == null || s.Stem == null || s.Document.Unsaved || !File.Exists(store.LevelFile(s.Stem))) return;
        if (store.SaveSolution(s.Stem, replay))
        {
            // Dropped only once the solution is written, so a failed write can be tried again
            // without winning the level anew.
            s.WonPlayTest = null;
            s.Say($"saved as {s.Stem} with its solution");
        }
        else s.Say("the solution could not be written (the log says why)");
    }

    public static void Leave()
    {
        if (SceneLoader.HasInstance) SceneLoader.Instance!.LoadSceneAsyn(GameScene.ByIndex.Home, null, null);
        else Orvane.Runtime.EngineContext.Current.Scenes.LoadScene(GameScene.ByIndex.Home);
    }
}
