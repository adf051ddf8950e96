/// <summary>
/// One change a person makes to a level in the editor. It reads the level as it stands and gives the
/// level after the change, or refuses with the reason; it never changes the level it is given, so the
/// document can keep both sides for undo.
/// </summary>
public abstract class EditCommand
{
    /// <summary>What the change does, for the undo list and the status line ("move gate-1").</summary>
    public abstract string Description { get; }

    public abstract EditResult Apply(LevelModel level, LevelFormat format);
}
