/*
 * Shows the rows of EditorFieldRows on a fixed set of buttons and runs their commands through the
 * session. Each frame OnUpdate first ends typing whose selection has changed, then reads the keys,
 * then redraws if the session's Revision differs from the one last drawn. Press starts typing and
 * StopTyping ends it; together they keep typingRow and the session's TypingInField in step, and
 * the latter silences the hotkeys.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The selection's fields, one button a row ("Field-NAME"): a click steps a choice or flag, picks a link's
/// target, or starts typing the value; Enter applies what was typed (a refusal stays open to be fixed,
/// with the format's line in the status), Escape drops it.
/// </summary>
public class EditorFieldsPanel : Component
{
    public const float RowHeight = 42f;

    public Text? txtTitle;
    public Button[] rows = Array.Empty<Button>();
    private IReadOnlyList<EditorFieldRow> shownRows = Array.Empty<EditorFieldRow>();
    /// <summary>
    /// The Revision last drawn. Setting it to -1 forces a redraw, which relies on no real Revision
    /// being -1.
    /// </summary>
    private int shown = -1;
    /// <summary>
    /// Index of the row being typed in, or -1 when there is none.
    /// </summary>
    private int typingRow = -1;
    private string typed = "";
    private EditorSelection typingFor;

    public static void Build(Transform panel, SceneObject screen)
    {
        var title = UIBuild.Text(panel, "FieldsTitle", "Level", UIAnchor.TopLeft, new Vector2(14f, 10f), new Vector2(332f, 40f), 28f, UITheme.TextLight, TextAlignment.MiddleLeft, bold: true);
        title.wrap = false;
        var buttons = new Button[EditorScreen.FieldRows];
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = UIBuild.Button(panel, "FieldRow " + i, " ", UIAnchor.TopLeft, new Vector2(10f, 58f + i * (RowHeight + 4f)), new Vector2(340f, RowHeight), UITheme.SurfaceDark, fontSize: 19f);
            if (b.GetComponentInChildren<Text>() is { } label) label.alignment = TextAlignment.MiddleLeft;
            buttons[i] = b;
        }
        var hint = UIBuild.Text(panel, "FieldsHint", "click to change · Enter applies · Esc drops", UIAnchor.Bottom, new Vector2(0f, -14f), new Vector2(340f, 30f), 17f, UITheme.Disabled);
        hint.wrap = false;
        // Created before the listeners are added, because each listener calls Press on this
        // instance.
        var fields = screen.AddComponent(new EditorFieldsPanel { txtTitle = title, rows = buttons });
        for (var i = 0; i < buttons.Length; i++)
        {
            // A for loop has one i shared by all its lambdas. Without this copy each button would
            // call Press with the loop's final value, buttons.Length.
            var row = i;
            buttons[i].onClick.AddListener(() => fields.Press(row));
        }
    }

    protected override void OnUpdate()
    {
        if (EditorSession.Current is not { } s) return;
        // Typing belongs to the field of the selection it began on.
        if (typingRow >= 0 && s.Selection != typingFor) StopTyping(s);
        if (typingRow >= 0) Type(s);
        if (s.Revision != shown) Refresh(s);
    }

    private void Refresh(EditorSession s)
    {
        shown = s.Revision;
        shownRows = EditorFieldRows.For(s);
        if (txtTitle != null) txtTitle.Text = EditorFieldRows.Title(s);
        // Buttons beyond the rows are hidden, and rows beyond the buttons are not shown.
        for (var i = 0; i < rows.Length; i++)
        {
            var visible = i < shownRows.Count;
            rows[i].SceneObject.SetActive(visible);
            if (!visible) continue;
            var r = shownRows[i];
            // The name follows the row shown, so the same button is found under another name once
            // the selection changes.
            rows[i].SceneObject.Name = "Field-" + r.Name;
            rows[i].interactable = r.Editable;
            if (rows[i].GetComponentInChildren<Text>() is { } label)
                label.Text = i == typingRow ? $"{r.Name}: {typed}_" : $"{r.Name}: {r.Value}{(r.LinkField != null ? "  (pick)" : "")}";
        }
    }

    private void Press(int row)
    {
        if (EditorSession.Current is not { } s || row >= shownRows.Count) return;
        var r = shownRows[row];
        // Drops text still being typed in any row before this one acts. Pressing the row already
        // being typed in therefore starts again from its stored value.
        StopTyping(s);
        if (r.Click is { } click) s.Do(click());
        else if (r.LinkField is { } link) s.Use(new EditorTool(EditorTool.Kinds.Link, link));
        else if (r.Typed != null)
        {
            typingRow = row;
            typingFor = s.Selection;
            typed = r.Value;
            s.TypingInField = true;
            s.Say($"typing {r.Name}: Enter applies, Esc drops");
        }
    }

    private void Type(EditorSession s)
    {
        var state = EngineContext.Current.InputState;
        // Characters are added before Enter is tested, so one that arrives in the same frame is
        // part of the applied value. Control characters are left out because Backspace, Escape and
        // Enter are handled as keys below.
        foreach (var c in state.Typed)
            if (!char.IsControl(c)) typed += c;
        if (Input.GetKeyDown(Key.Backspace) && typed.Length > 0) typed = typed[..^1];
        if (Input.GetKeyDown(Key.Escape)) { StopTyping(s); s.Say("dropped"); return; }
        if (Input.GetKeyDown(Key.Enter) && typingRow < shownRows.Count && shownRows[typingRow].Typed is { } make)
        {
            // Refused, the row stays open so the value can be fixed; the status has the format's line.
            if (s.Do(make(typed)).Ok) StopTyping(s);
            return;
        }
        // Typing does not touch the level, so the row is marked stale here to show the new text
        // with its underscore.
        shown = -1;
    }

    private void StopTyping(EditorSession s)
    {
        typingRow = -1;
        s.TypingInField = false;
        shown = -1;
    }
}
