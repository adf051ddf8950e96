/// <summary>
/// One row of the fields panel: a name and its value as the file writes it, and what a click does: nothing,
/// start typing a value (<see cref="Typed"/> makes the change from the text), step to the next choice or
/// flip a flag (<see cref="Click"/>), or pick a link's target (<see cref="LinkField"/>).
/// </summary>
public sealed record EditorFieldRow(string Name, string Value)
{
    public Func<string, EditCommand>? Typed { get; init; }
    public Func<EditCommand>? Click { get; init; }
    public string? LinkField { get; init; }

    public bool Editable => Typed != null || Click != null || LinkField != null;
}
