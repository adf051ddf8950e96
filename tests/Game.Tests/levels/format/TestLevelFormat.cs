/*
 * Supplies the small level format that the reader, writer, schema and loading tests work with.
 * `Create` registers the kinds, each with its fields and a builder; all element kinds build
 * through `Probe`, and both level kinds through `Rules`. When a level is built, `Probe` makes an
 * object with a `ProbeElement`, the `Connect` callbacks then record links in it, and `Rules` puts
 * `StandInRules` on the root. Tests read the public fields of those two components to see what the
 * file turned into.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Levels.Format;

/// <summary>
/// A level format of the tests' own: the two level kinds with stand-in rules and a few element kinds
/// with every type of field, so the format is tested apart from the real elements.
/// </summary>
public static class TestLevelFormat
{
    /// <summary>
    /// Shared with the tests' expected values; the error texts in the malformed cases repeat the
    /// limits as plain numbers, so a change here has to be made there too.
    /// </summary>
    public const float DefaultSpeed = 3f;
    public const float MaxSpeed = 50f;
    public const float DefaultDelay = 0.5f;

    /// <summary>
    /// The fields double as typed keys: a test passes one to `Get` to read that value from an
    /// element.
    /// </summary>
    public static readonly LevelField<Factions> GateFaction = LevelFields.Choice("faction", Factions.Red);
    public static readonly LevelField<KeyID> GateKey = LevelFields.Choice("key", KeyID.Red);
    public static readonly LevelField<string> GateSound = LevelFields.Sound("openSound", "GateOpen");
    public static readonly LevelField<KeyID> KeyId = LevelFields.Choice("key", KeyID.Red);
    public static readonly LevelField<Factions> KeyFaction = LevelFields.Choice("faction", Factions.None);
    /// <summary>
    /// Has no default, so a mover without waypoints is refused; two points are the least it takes.
    /// </summary>
    public static readonly LevelField<ValueList<Vector2>> Waypoints = LevelFields.Points("waypoints", minCount: 2);
    public static readonly LevelField<float> Speed = LevelFields.Number("speed", DefaultSpeed, min: 0f, max: MaxSpeed);
    public static readonly LevelField<float> Delay = LevelFields.Number("delay", DefaultDelay, min: 0f, max: 60f);
    public static readonly LevelField<bool> Loop = LevelFields.Flag("loop", true);
    public static readonly LevelField<int> Uses = LevelFields.Integer("uses", -1, min: -1, max: 99);
    /// <summary>
    /// May be left out; the value is then an empty id, which `Link` skips.
    /// </summary>
    public static readonly LevelField<string> Target = LevelFields.OptionalLink("target");
    public static readonly LevelField<ValueList<string>> Carries = LevelFields.Layers("carries", "Character", "Crate");
    public static readonly LevelField<ValueList<string>> Targets = LevelFields.Links("targets");
    public static readonly LevelField<float> ClosedHeight = LevelFields.Number("closedHeight", 0f);
    public static readonly LevelField<float> OpenHeight = LevelFields.Number("openHeight", 3f);

    /// <summary>
    /// Returns a new format on each call, so a test may replace a kind in its own copy.
    /// </summary>
    public static LevelFormat Create()
    {
        var format = new LevelFormat();
        format.Levels.Register(new LevelKind("gate", "gate", Rules));
        format.Levels.Register(new LevelKind("cage", "cage", Rules));
        format.Elements.Register(new ElementKind("gate", new LevelField[] { GateFaction, GateKey, GateSound }, Probe));
        format.Elements.Register(new ElementKind("cage", Array.Empty<LevelField>(), Probe));
        format.Elements.Register(new ElementKind("key", new LevelField[] { KeyId, KeyFaction }, Probe));
        // The order of the fields shows in error texts: "known: kind, id, position, waypoints,
        // speed, ..." in the missing-fields case follows it.
        format.Elements.Register(new ElementKind("mover", new LevelField[] { Waypoints, Speed, Delay, Loop, Uses, Target, Carries }, Probe)
        {
            // Linking is kept apart from building so that an element can point to one that stands
            // later in the file.
            Connect = b => Link(b, b.Get(Target)),
        });
        format.Elements.Register(new ElementKind("switch", new LevelField[] { Targets }, Probe)
        {
            Connect = b => { foreach (var id in b.Get(Targets)) Link(b, id); },
        });
        format.Elements.Register(new ElementKind("door", new LevelField[] { ClosedHeight, OpenHeight }, Probe)
        {
            Check = (e, path, errors) =>
            {
                // Equal heights are refused as well: open 2 with closed 2 gives
                // "elements[1].openHeight: must be above closedHeight (2)" when the door is the
                // second element.
                if (e.Get(OpenHeight) <= e.Get(ClosedHeight)) errors.Add(path + ".openHeight", $"must be above closedHeight ({e.Get(ClosedHeight)})");
            },
        });
        return format;
    }

    /// <summary>The folder of the tests' level files.</summary>
    public static string Folder(string sub, [CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, sub);

    private static SceneObject Probe(ElementBuild b)
    {
        var o = new SceneObject(b.Element.Kind);
        // Of these kinds only the mover has a speed, so the others get 0. The value comes out as
        // an object, and the cast works only because the field is stored as a float.
        o.AddComponent(new ProbeElement { kind = b.Element.Kind, speed = b.Element.Values.TryGet("speed", out var s) ? (float)s : 0f });
        return o;
    }

    private static void Link(ElementBuild b, string id)
    {
        if (id.Length == 0) return;
        // `Find` is taken to succeed, since reading already refuses a link to an id the level does
        // not have.
        b.Object!.GetComponent<ProbeElement>()!.linked.Add(b.Find(id)!);
    }

    /// <summary>
    /// Hands the built players and the checkpoint mask to the rules, where the loading tests look
    /// for them.
    /// </summary>
    private static LevelController Rules(LevelBuild level) =>
        level.Root.AddComponent(new StandInRules { players = level.Players, ignoreMask = level.CheckPointIgnoreMask });
}

/// <summary>What a test element kind builds: its kind, a value and the objects it was linked to.</summary>
public sealed class ProbeElement : Component
{
    public string kind = "";
    public float speed;
    public List<SceneObject> linked = new();
}

/// <summary>Rules that only say the level is being played; stand in for the real level kinds.</summary>
public sealed class StandInRules : LevelController
{
    public PlayerController? players;
    public int ignoreMask;
    private LevelResult result;

    /// <summary>
    /// Players are initialised before the level reports that it is being played; without players
    /// only the result is set.
    /// </summary>
    public override void StartLevel()
    {
        players?.Initialize();
        result = LevelResult.Playing;
    }

    public override LevelResult GetResult() => result;
    /// <summary>
    /// The parameter hides the field of the same name, so `GetResult` still gives the earlier value
    /// afterwards. The callback runs at once, before the method returns.
    /// </summary>
    public override void FinishLevel(LevelResult result, Action? onCompleted, bool forceWin) => onCompleted?.Invoke();
    public override void Revive() => result = LevelResult.Playing;
}
