/*
 * Declares the cage element through its fields, a check on the entries and a build step. Check
 * reports faults into the error list with the path of the entry's gate, while Build passes the
 * field values on to CageBuilder.
 */
using Orvane.Runtime;

/// <summary>The level file's "cage": a cage level's goal, open while every one of its entries is satisfied inside it.</summary>
public static class CageKind
{
    public const string Name = "cage";
    public const int MaxEntries = 4;

    public static readonly LevelField<ValueList<CageBuilder.Entry>> Entries =
        new("entries", new ListCodec<CageBuilder.Entry>(new CageEntryCodec(), maxCount: MaxEntries, inline: false),
            new ValueList<CageBuilder.Entry>(CageBuilder.OnePerFaction()));
    /// <summary>The skin the two figures inside wear.</summary>
    public static readonly LevelField<int> FigureSkin = LevelFields.Integer("figureSkin", GameConfig.defaultSkin, min: 0, max: 999);

    /// <summary>
    /// Static fields initialise in textual order, so Entries and FigureSkin must stay above this
    /// line or the array would hold nulls.
    /// </summary>
    public static readonly ElementKind Kind = new(Name, new LevelField[] { Entries, FigureSkin }, Build)
    {
        Check = (e, path, errors) =>
        {
            var entries = e.Get(Entries);
            for (var i = 0; i < entries.Count; i++)
            {
                var entryPath = LevelPath.Index(LevelPath.Field(path, Entries.Name), i);
                GoalChecks.OneFlag(entries[i].Id, entryPath, CageEntryCodec.GateName, errors);
                // Comparing only with earlier entries puts the error on the later duplicate: Red,
                // Blue, Red reports entry 2 as clashing with [0].
                for (var j = 0; j < i; j++)
                    if (entries[j].Id == entries[i].Id)
                        errors.Add(LevelPath.Field(entryPath, CageEntryCodec.GateName), $"the gate {entries[i].Id} is already the entry [{j}]'s");
            }
        },
    };

    private static SceneObject Build(ElementBuild b) =>
        CageBuilder.Build(null, System.Numerics.Vector2.Zero, b.Get(FigureSkin), b.Get(Entries).ToArray()).SceneObject;
}
