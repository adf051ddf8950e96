/// <summary>
/// A kind of level ("gate", "cage"): the element kind a level of it cannot do without, and the rules it
/// puts on the level's root. <see cref="Rules"/> adds the level controller (and the checkpoint) to
/// <see cref="LevelBuild.Root"/> once the characters and the elements are built, and returns the controller.
/// </summary>
public sealed class LevelKind(string name, string requiredElement, Func<LevelBuild, LevelController>? rules)
{
    public string Name { get; } = name;
    /// <summary>A level of this kind needs at least one element of this kind (its gates or its cages).</summary>
    public string RequiredElement { get; } = requiredElement;
    /// <summary>Null while no rules exist for the kind: files are still checked, but no level is built.</summary>
    public Func<LevelBuild, LevelController>? Rules { get; } = rules;
}
