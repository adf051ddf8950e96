/// <summary>
/// A level being edited: the level as it stands, and every change done to it as the levels before and
/// after, so any change of any kind undoes back to the very same file and redoes forward again. A new
/// change drops what could be redone.
/// </summary>
public sealed class LevelDocument
{
    private readonly List<Edit> undo = new();
    private readonly List<Edit> redo = new();
    private readonly LevelWriter writer;
    private string savedText;

    public LevelDocument(LevelModel level, LevelFormat format)
    {
        Level = level;
        Format = format;
        writer = new LevelWriter(format);
        savedText = Text;
    }

    public LevelModel Level { get; private set; }
    public LevelFormat Format { get; }

    /// <summary>The level as the format's writer gives it: what a save puts in the file.</summary>
    public string Text => writer.Write(Level);

    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;
    public IReadOnlyList<Edit> History => undo;

    /// <summary>Whether the level differs from what was last saved (or opened).</summary>
    public bool Unsaved => Text != savedText;

    /// <summary>Raised after every change, undo and redo.</summary>
    public event Action? Changed;

    /// <summary>Applies the command; a refused one changes nothing and keeps the history as it was.</summary>
    public EditResult Apply(EditCommand command)
    {
        var result = command.Apply(Level, Format);
        if (result.Level is not { } after) return result;
        if (after.Equals(Level)) return result;
        undo.Add(new Edit(command.Description, Level, after));
        redo.Clear();
        Level = after;
        Changed?.Invoke();
        return result;
    }

    public bool Undo() => Move(undo, redo, e => e.Before);

    public bool Redo() => Move(redo, undo, e => e.After);

    /// <summary>Marks the level as it stands as the saved one.</summary>
    public void MarkSaved() => savedText = Text;

    private bool Move(List<Edit> from, List<Edit> to, Func<Edit, LevelModel> side)
    {
        if (from.Count == 0) return false;
        var edit = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(edit);
        Level = side(edit);
        Changed?.Invoke();
        return true;
    }
}
