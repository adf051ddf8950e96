/// <summary>
/// The kinds of level and of element the game's level files may use. Each element's code declares its
/// kind; this list is the one place they are put together.
/// </summary>
public static class GameLevelKinds
{
    public const string Gate = "gate";
    public const string Cage = "cage";

    public static void Register(LevelFormat format)
    {
        // The rules of the two kinds come with their controllers; until then files are checked, not built.
        format.Levels.Register(new LevelKind(Gate, requiredElement: Gate, rules: null));
        format.Levels.Register(new LevelKind(Cage, requiredElement: Cage, rules: null));
    }
}
