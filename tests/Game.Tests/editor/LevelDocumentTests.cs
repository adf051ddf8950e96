/*
 * Checks the document's undo and redo history by comparing the level's whole text before and after
 * each command. One table of named command factories feeds both a test per command and a test that
 * applies them in a row to one document. The remaining tests cover the edges of that history, such
 * as a new change after an undo or a refused change, and what deleting or unlinking does to links
 * between elements. Commands name elements by id and terrain by index, so they depend on the
 * fixture's room.
 */
using System.Numerics;

namespace TwinGates.Game.Tests.Editor;

/// <summary>Every kind of change the editor makes, undone back to the same file and redone to the changed one.</summary>
public class LevelDocumentTests
{
    /// <summary>
    /// Only the key is passed as test data; the test looks the command up by it. As a computed
    /// property it reads the table when asked, after the static field below is set.
    /// </summary>
    public static TheoryData<string> Commands => new(EveryKind.Keys);

    /// <summary>
    /// Each entry is a factory, so each run gets a fresh command. A new kind of command added here
    /// is picked up by both tests that use the table. Every entry must succeed on the untouched
    /// room and change its text.
    /// </summary>
    private static readonly Dictionary<string, Func<EditCommand>> EveryKind = new()
    {
        ["place"] = () => new PlaceElement("gate", new Vector2(3f, 1f)),
        ["move"] = () => new MoveElement("crate", new Vector2(-2f, 4.5f)),
        ["rotate"] = () => new RotateElement("mirror-top"),
        ["delete"] = () => new DeleteElement("coin"),
        ["delete with a link"] = () => new DeleteElement("turner"),
        ["duplicate"] = () => new DuplicateElement("key-red", new Vector2(1f, 0f)),
        ["field"] = () => new ChangeField("fan", "fanSpeed", "12.5"),
        ["field by name"] = () => new ChangeField("key-red", "faction", "Blue"),
        ["terrain point add"] = () => new AddTerrainPoint(0, 1, new Vector2(-3f, -2f)),
        ["terrain point move"] = () => new MoveTerrainPoint(0, 0, new Vector2(-9f, -7f)),
        ["terrain point delete"] = () => new DeleteTerrainPoint(0, 1),
        ["polygon add"] = () => new AddTerrainPiece(TerrainShapeKind.Polygon, 1, new[] { new Vector2(0f, 5f), new Vector2(2f, 5f), new Vector2(2f, 6f) }),
        ["polygon delete"] = () => new DeleteTerrainPiece(0),
        ["terrain skin"] = () => new SetTerrainSkin(0, 3),
        ["link"] = () => new LinkElements("receiver", "target", "lift"),
        ["unlink"] = () => new UnlinkElements("receiver", "target", "turner"),
        ["spawn"] = () => new SetSpawn(Factions.Red, new Vector2(1f, 0f), Facing.Left),
        ["bounds"] = () => new SetBounds(new LevelBounds(-20f, -10f, 60f, 30f)),
        ["background"] = () => new SetBackground("#223344"),
        ["name"] = () => new SetLevelName("Everything, moved"),
        ["level kind"] = () => new SetLevelKind(GameLevelKinds.Cage),
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_change_undoes_to_the_same_bytes_and_redoes_to_the_changed_ones(string name)
    {
        var doc = EditorFixture.Document();
        var original = doc.Text;
        var result = doc.Apply(EveryKind[name]());
        Assert.True(result.Ok, result.Refusal);
        var changed = doc.Text;
        // Without this check, a command that did nothing would pass the undo and redo comparisons
        // below.
        Assert.NotEqual(original, changed);
        Assert.True(doc.Undo());
        Assert.Equal(original, doc.Text);
        Assert.True(doc.Redo());
        Assert.Equal(changed, doc.Text);
    }

    [Fact]
    public void Every_change_in_a_row_undoes_all_the_way_back_and_redoes_all_the_way_forward()
    {
        var doc = EditorFixture.Document();
        var original = doc.Text;
        var steps = new List<string>();
        foreach (var make in EveryKind.Values)
        {
            // Here the commands share one document, so an earlier one can take away what a later
            // one needs: turner is deleted before the unlink names it. Refused commands are
            // skipped, and only accepted ones leave a text to compare.
            if (doc.Apply(make()).Ok) steps.Add(doc.Text);
        }
        // At most three of the table's commands may be refused; otherwise the walk through the
        // history would prove little.
        Assert.True(steps.Count >= EveryKind.Count - 3, "most changes still apply one after another");
        // steps[i] is the text after accepted change i, so it is compared before the undo that
        // takes that change away. After the last undo only the original text may remain, and one
        // more undo must return false.
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            Assert.Equal(steps[i], doc.Text);
            Assert.True(doc.Undo());
        }
        Assert.Equal(original, doc.Text);
        Assert.False(doc.Undo());
        // Going forward the order is reversed: redo first, then compare, since the document starts
        // from the original text.
        foreach (var step in steps)
        {
            Assert.True(doc.Redo());
            Assert.Equal(step, doc.Text);
        }
        Assert.False(doc.Redo());
    }

    [Fact]
    public void A_new_change_after_an_undo_drops_what_could_be_redone()
    {
        var doc = EditorFixture.Document();
        doc.Apply(new MoveElement("crate", new Vector2(0f, 1f)));
        doc.Undo();
        doc.Apply(new MoveElement("crate", new Vector2(0f, 2f)));
        // The first move was undone and could be redone until the second move was applied; keeping
        // it would let a redo put back a position from an abandoned branch.
        Assert.False(doc.CanRedo);
        Assert.Equal(new Vector2(0f, 2f), doc.Level.Elements.Single(e => e.Id == "crate").Position);
    }

    [Fact]
    public void A_refused_change_leaves_the_level_and_its_history_alone()
    {
        var doc = EditorFixture.Document();
        var before = doc.Text;
        var result = doc.Apply(new ChangeField("fan", "fanSpeed", "-4"));
        Assert.False(result.Ok);
        Assert.Equal(before, doc.Text);
        // The document is fresh, so any undo step found here could only have come from the refused
        // command.
        Assert.False(doc.CanUndo);
    }

    [Fact]
    public void Deleting_an_element_removes_the_links_that_may_be_empty_and_says_so()
    {
        var doc = EditorFixture.Document();
        var result = doc.Apply(new DeleteElement("turner"));
        Assert.True(result.Ok, result.Refusal);
        // The receiver's target may be empty, so the deletion goes through, clears that link and
        // reports it in a note. The level is then checked as a whole, to show no dangling link is
        // left.
        Assert.Equal(new[] { "receiver.target no longer links to turner" }, result.Notes);
        Assert.Equal("", doc.Level.Elements.Single(e => e.Id == "receiver").Get(LaserReceiverKind.Target));
        Assert.Empty(LevelProblems.Of(doc.Level, LevelFormat.Game));
    }

    /// <summary>
    /// These links are required ones, so clearing them would leave an invalid level. The message
    /// names the linking element and field, which tells the player what to relink first.
    /// </summary>
    [Theory]
    [InlineData("lift", "lift cannot be deleted: plate.target must link to an element; link it to another first")]
    [InlineData("hanging", "hanging cannot be deleted: rope.from must link to an element; link it to another first")]
    public void Deleting_an_element_a_link_must_reach_is_refused_with_the_link_named(string id, string message)
    {
        var doc = EditorFixture.Document();
        var result = doc.Apply(new DeleteElement(id));
        Assert.Equal(message, result.Refusal);
        Assert.Contains(doc.Level.Elements, e => e.Id == id);
    }

    [Fact]
    public void Unlinking_a_link_that_must_lead_somewhere_is_refused()
    {
        var doc = EditorFixture.Document();
        // The link does lead to lift, as named; the refusal comes from the field's need for a
        // target, not from a wrong id.
        Assert.Equal("plate.target must link to an element; link it to another instead", doc.Apply(new UnlinkElements("plate", "target", "lift")).Refusal);
    }
}
