/// <summary>
/// The kinds of level and of element the game's level files may use. Each family of elements declares its
/// kinds in its own part of this class (GameLevelKinds.Goals.cs and the like); this is the one place they
/// are put together.
/// </summary>
public static partial class GameLevelKinds
{
    public const string Gate = "gate";
    public const string Cage = "cage";

    public static void Register(LevelFormat format)
    {
        RegisterGoals(format);
        RegisterTriggers(format);
        RegisterHazards(format);
        RegisterMovers(format);
        RegisterPickups(format);
        RegisterLevelRules(format);
    }

    // The level kinds come with their controllers; until they are declared files are checked, not built.
    static partial void RegisterLevelRules(LevelFormat format);
    // Gates, keys, cages and chains.
    static partial void RegisterGoals(LevelFormat format);
    // Colliders that trigger, switches, levers and the platforms they drive.
    static partial void RegisterTriggers(LevelFormat format);
    // What hurts: damagers, liquids, spikes, lasers and their mirrors and receivers, breakables, crates.
    static partial void RegisterHazards(LevelFormat format);
    // Springs, fans and teleporters.
    static partial void RegisterMovers(LevelFormat format);
    // Coins, hearts, ad-paid pickups and terrain skins.
    static partial void RegisterPickups(LevelFormat format);
}
