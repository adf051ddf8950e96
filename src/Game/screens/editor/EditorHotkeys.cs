using Orvane.Runtime;

/// <summary>
/// The editor's keys: Ctrl+Z undo, Ctrl+Y redo, Ctrl+S save, Ctrl+D duplicate, Delete (Shift: the whole
/// terrain piece), R rotate, A add a point, Enter ends an outline, Escape drops the tool or the selection,
/// F5 play-tests; Page Up and Page Down zoom, the arrows pan and F centres the view on the selection.
/// Silent while a field's value is being typed.
/// </summary>
public class EditorHotkeys : Component
{
    public const float KeyZoom = 1.25f;
    public const float KeyPanPixels = 120f;

    protected override void OnUpdate()
    {
        if (EditorSession.Current is not { } s || s.TypingInField) return;
        var ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (ctrl)
        {
            if (Input.GetKeyDown(Key.Z)) EditorActions.Undo(s);
            if (Input.GetKeyDown(Key.Y)) EditorActions.Redo(s);
            if (Input.GetKeyDown(Key.S)) EditorActions.Save(s);
            if (Input.GetKeyDown(Key.D)) EditorActions.Duplicate(s);
            return;
        }
        if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace)) EditorActions.Delete(s, shift);
        if (Input.GetKeyDown(Key.R)) EditorActions.Rotate(s);
        if (Input.GetKeyDown(Key.A)) EditorActions.AddPoint(s);
        if (Input.GetKeyDown(Key.Enter)) EditorWorldInput.FinishOutline(s);
        if (Input.GetKeyDown(PlayTest.Hotkey)) EditorActions.PlayTest(s);
        if (Input.GetKeyDown(Key.PageUp)) s.View = s.View.Zoom(KeyZoom, EditorView.AreaCenter);
        if (Input.GetKeyDown(Key.PageDown)) s.View = s.View.Zoom(1f / KeyZoom, EditorView.AreaCenter);
        if (Input.GetKeyDown(Key.Left)) s.View = s.View.Pan(new System.Numerics.Vector2(KeyPanPixels, 0f));
        if (Input.GetKeyDown(Key.Right)) s.View = s.View.Pan(new System.Numerics.Vector2(-KeyPanPixels, 0f));
        if (Input.GetKeyDown(Key.Up)) s.View = s.View.Pan(new System.Numerics.Vector2(0f, KeyPanPixels));
        if (Input.GetKeyDown(Key.Down)) s.View = s.View.Pan(new System.Numerics.Vector2(0f, -KeyPanPixels));
        if (Input.GetKeyDown(Key.F) && EditorActions.PlaceOf(s) is { } centre) s.View = s.View with { Center = centre };
        if (Input.GetKeyDown(Key.Escape))
        {
            if (s.PendingOutline.Count > 0) s.PendingOutline.Clear();
            if (s.Tool.Kind != EditorTool.Kinds.Select) s.Use(EditorTool.Select);
            else s.Selection = EditorSelection.Level;
        }
    }
}
