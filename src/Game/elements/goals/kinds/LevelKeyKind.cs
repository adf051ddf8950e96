using Orvane.Runtime;

/// <summary>The level file's "key": a key lying in the level, taken by the first character of its faction.</summary>
public static class LevelKeyKind
{
    public const string Name = "key";
    public const KeyID DefaultKey = KeyID.Red;
    /// <summary>Either character may take a key unless the file says whose it is.</summary>
    public const Factions DefaultFaction = Factions.None;

    public static readonly LevelField<KeyID> Key = LevelFields.Choice("key", DefaultKey);
    public static readonly LevelField<Factions> Faction = LevelFields.Choice("faction", DefaultFaction);

    public static readonly ElementKind Kind = new(Name, new LevelField[] { Key, Faction }, Build)
    {
        Check = (e, path, errors) => GoalChecks.OneFlag(e.Get(Key), path, Key.Name, errors),
    };

    private static SceneObject Build(ElementBuild b) =>
        LevelKeyBuilder.Build(null, b.Get(Key), System.Numerics.Vector2.Zero, b.Get(Faction)).SceneObject;
}
