/*
 * Short pieces of level JSON are read by `Model`, built into a scene tree by `Build`, and looked
 * up by id with `Element`, so the tests can compare components with the values written in the
 * file. `Model` insists on a clean read, which separates faults in the JSON from faults in
 * building. The headless host must exist and hold the game's templates before anything is built.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Goal elements of a level file built into the game's pieces with the file's values.</summary>
public sealed class GoalKindBuildTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The field initializer has already created the host when this runs, so the templates go into
    /// its resources before a test can build.
    /// </summary>
    public GoalKindBuildTests() => GameTemplates.Register(host.Engine.Resources);

    public void Dispose() => host.Dispose();

    private static LevelModel Model(string elements)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert
        // `elements`.
        var read = new LevelReader(LevelFormat.Game).Read($$"""
            { "format": 1, "kind": "gate", "name": "Build",
              "terrain": [ { "shape": "polygon", "points": [[-10, -2], [10, -2], [10, 0], [-10, 0]] } ],
              "characters": [ { "faction": "Red", "spawn": [-4, 0] }, { "faction": "Blue", "spawn": [4, 0] } ],
              "elements": [ {{elements}} ] }
            """);
        // Puts the reader's errors in the failure message, and lets the next line rely on a model
        // being there.
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        return read.Model!;
    }

    private static SceneObject Build(string elements) => new LevelTemplateBuilder(LevelFormat.Game).Build(Model(elements), "Level");

    private static T Element<T>(SceneObject root, string id) where T : Component =>
        root.Transform.Find("Elements")!.Find(id)!.SceneObject.GetComponent<T>()!;

    [Fact]
    public void Gates_keys_and_cages_carry_the_files_values()
    {
        var root = Build("""
            { "kind": "gate", "id": "g", "position": [6, 0], "faction": "Blue", "key": "None", "gate": "Blue", "look": "iron-frame", "openSound": "", "closeSound": "Click" },
            { "kind": "key", "id": "k", "position": [2, 1], "key": "Blue", "faction": "Red" },
            { "kind": "cage", "id": "c", "entries": [ { "gate": "Red", "key": "Blue", "faction": "None" } ], "figureSkin": 3 }
            """);
        var gate = Element<Gate>(root, "g");
        // Faction, key and gate are set apart from each other (Blue, None, Blue), so a builder
        // deriving the key from the gate would fail here.
        Assert.Equal((Factions.Blue, KeyID.None, GateID.Blue), (gate.Faction, gate.key, gate.Id));
        Assert.Equal(GateLooks.IronFrame, gate.GetComponent<GateSkin>()!.currentSkin);
        Assert.Null(gate.openAudio);
        Assert.Equal(SoundBank.Click, gate.closeAudio!.audioClip!.Name);
        Assert.Equal(new System.Numerics.Vector2(6f, 0f), gate.Transform.Position2D);

        var key = Element<LevelKey>(root, "k");
        Assert.Equal((KeyID.Blue, Factions.Red), (key.Id, key.faction));

        var cage = Element<Cage>(root, "c");
        var entry = Assert.Single(cage.gates);
        Assert.Equal((GateID.Red, KeyID.Blue, Factions.None), (entry.Id, entry.Key, entry.Faction));
        Assert.Equal(3, cage.characterSkin);
        // The level's rules must hold the very gate that was built, and only that one.
        Assert.Same(gate, Assert.Single(root.GetComponent<OpenGateLevelController>()!.gates));
    }

    [Fact]
    public void A_chain_to_an_element_without_a_body_cannot_be_built_and_says_which()
    {
        // The file itself reads without error; a reading error would fail the assertion in `Model`
        // and not match this exception type.
        var error = Assert.Throws<LevelBuildException>(() => Build("""
            { "kind": "gate", "id": "g" }, { "kind": "chain", "id": "rope", "from": "g" }
            """));
        Assert.Equal("the chain 'rope' links to 'g', which has no body to hang a rope on", error.Message);
    }
}
