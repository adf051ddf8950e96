using Orvane.Runtime;

/// <summary>
/// The editing that outlives the editor scene: the document with its history, the file it is kept
/// under, the view, tool and selection, the status line, and a won play-test waiting to be kept. A
/// play-test leaves the editor scene and comes back to all of it as it was. One per engine.
/// </summary>
public sealed class EditorSession
{
    private EditorSelection selection = EditorSelection.Level;

    private EditorSession(LevelDocument document, string? stem)
    {
        Document = document;
        Stem = stem;
        View = EditorView.Fit(document.Level.Bounds);
        Document.Changed += () =>
        {
            selection = selection.Within(Document.Level);
            Revision++;
        };
    }

    public LevelDocument Document { get; }
    /// <summary>The name of the level's files in the player's folder, once it has been saved or opened from there.</summary>
    public string? Stem { get; set; }
    public EditorView View { get; set; }
    public EditorTool Tool { get; private set; } = EditorTool.Select;
    public string Status { get; private set; } = "";
    /// <summary>The replay of the last play-test, when it was won and not yet kept.</summary>
    public Replay? WonPlayTest { get; set; }
    /// <summary>The points of the outline being drawn with the polygon or chain tool.</summary>
    public List<System.Numerics.Vector2> PendingOutline { get; } = new();
    /// <summary>While a field's value is being typed, the keys are the field's, not the shortcuts'.</summary>
    public bool TypingInField { get; set; }
    /// <summary>Counts every change the screens show, so they redraw only when it moves.</summary>
    public int Revision { get; private set; }

    public EditorSelection Selection
    {
        get => selection;
        set
        {
            selection = value.Within(Document.Level);
            Revision++;
        }
    }

    public static EditorSession? Current => EngineContext.HasCurrent ? EngineContext.Current.Services.Get<EditorSession>() : null;

    /// <summary>Starts editing a level (a new one when null), replacing any earlier session.</summary>
    public static EditorSession Begin(LevelModel? level, string? stem)
    {
        var session = new EditorSession(new LevelDocument(level ?? NewLevel.Create(), LevelFormat.Game), stem);
        EngineContext.Current.Services.Set(session);
        return session;
    }

    public void Use(EditorTool tool)
    {
        Tool = tool;
        Say(tool.Describe());
    }

    public void Say(string status)
    {
        Status = status;
        Revision++;
    }

    /// <summary>Applies a command and says what came of it: the refusal, the notes, or the change.</summary>
    public EditResult Do(EditCommand command)
    {
        var result = Document.Apply(command);
        Say(result.Refusal ?? (result.Notes.Count > 0 ? string.Join("; ", result.Notes) : command.Description));
        return result;
    }
}
