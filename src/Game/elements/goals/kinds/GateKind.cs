using Orvane.Runtime;

/// <summary>The level file's "gate": a faction's goal, opened by a character of its faction with its key.</summary>
public static class GateKind
{
    public const string Name = "gate";
    public const Factions DefaultFaction = Factions.Red;
    public const KeyID DefaultKey = KeyID.Red;
    public const GateID DefaultGate = GateID.Red;
    public const int DefaultLook = GateLooks.StoneArch;

    /// <summary>The looks by the names a file gives them, in the order of <see cref="GateLooks"/>.</summary>
    public static readonly NameCodec<int> Looks = new(new[]
    {
        ("stone-arch", GateLooks.StoneArch), ("portal", GateLooks.Portal), ("iron-frame", GateLooks.IronFrame),
    });

    public static readonly LevelField<Factions> Faction = LevelFields.Choice("faction", DefaultFaction);
    public static readonly LevelField<KeyID> Key = LevelFields.Choice("key", DefaultKey);
    /// <summary>The bit of "GateOpened" this gate holds while open.</summary>
    public static readonly LevelField<GateID> Gate = LevelFields.Choice("gate", DefaultGate);
    public static readonly LevelField<int> Look = new("look", Looks, DefaultLook);
    public static readonly LevelField<string> OpenSound = LevelFields.Sound("openSound", SoundBank.GateOpen);
    public static readonly LevelField<string> CloseSound = LevelFields.Sound("closeSound", SoundBank.GateClose);

    public static readonly ElementKind Kind = new(Name, new LevelField[] { Faction, Key, Gate, Look, OpenSound, CloseSound }, Build)
    {
        Check = (e, path, errors) =>
        {
            GoalChecks.OneFlag(e.Get(Gate), path, Gate.Name, errors);
            GoalChecks.Sound(e.Get(OpenSound), path, OpenSound.Name, errors);
            GoalChecks.Sound(e.Get(CloseSound), path, CloseSound.Name, errors);
        },
    };

    private static SceneObject Build(ElementBuild b)
    {
        var gate = GateBuilder.Build(null, b.Get(Faction), System.Numerics.Vector2.Zero, b.Get(Look), b.Get(Gate), b.Get(Key));
        gate.openAudio = GoalChecks.AudioOf(b.Get(OpenSound));
        gate.closeAudio = GoalChecks.AudioOf(b.Get(CloseSound));
        return gate.SceneObject;
    }
}
