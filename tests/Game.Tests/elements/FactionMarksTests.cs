/*
 * Compares the red and blue pictures of keys, gates and doors by outline, and looks for a
 * faction's mark inside them. Outline turns a picture into text without colours, and HasMark
 * searches its parts for one shaped like the mark. Picture turns a test name into the picture to
 * compare. The last test looks for marks and badges on built characters and on the cage, for which
 * the host must be running.
 */
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// What belongs to a faction can be told apart without its colour: the red and blue versions of every
/// picture differ in their shapes, not only in their tints, and each carries its faction's mark.
/// </summary>
public sealed class FactionMarksTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // A picture as its shapes alone: kind, corner count and size of every part, colours left out.
    private static string Outline(Attachment? a) => a == null ? "" :
        string.Join(";", a.Parts.Prepend(a).Select(p => $"{p.Shape}/{p.Points.Length}/{p.Size.X:0.00}x{p.Size.Y:0.00}@{p.Offset.X:0.00},{p.Offset.Y:0.00}"));

    /// <summary>
    /// A part matches by shape, corner count and white colour; size and place are ignored, because
    /// a picture may scale or shift its mark. A missing picture has no mark.
    /// </summary>
    private static bool HasMark(Attachment? picture, Factions faction)
    {
        var mark = FactionMarks.Picture(faction, 0f, 0f, 1f);
        return picture != null && picture.Parts.Any(p => p.Shape == mark.Shape && p.Points.Length == mark.Points.Length && p.Color == Color.White);
    }

    /// <summary>
    /// The prefix picks gate or door and the last character is the look's index, so "gate 2" reads
    /// index '2' - '0' = 2. This works for single digits only.
    /// </summary>
    public static TheoryData<string> Pictures => new() { "key", "gate 0", "gate 1", "gate 2", "door 0", "door 1", "door 2" };

    private static Attachment? Picture(string which, Factions faction) => which switch
    {
        "key" => KeyLooks.Picture(faction),
        _ when which.StartsWith("gate", StringComparison.Ordinal) => GateLooks.For(faction)[which[^1] - '0'].Gate,
        _ => GateLooks.For(faction)[which[^1] - '0'].Door,
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Red_and_blue_pictures_differ_in_shape_and_carry_their_marks(string which)
    {
        var red = Picture(which, Factions.Red);
        var blue = Picture(which, Factions.Blue);
        // Outlines leave colours out, so two pictures that differ only in tint give the same text
        // and fail here.
        Assert.NotEqual(Outline(red), Outline(blue));
        Assert.True(HasMark(red, Factions.Red), $"the red {which} has no triangle");
        Assert.True(HasMark(blue, Factions.Blue), $"the blue {which} has no drop");
    }

    [Fact]
    public void The_marks_themselves_differ_in_shape()
    {
        var red = FactionMarks.Picture(Factions.Red, 0f, 0f, 1f);
        var blue = FactionMarks.Picture(Factions.Blue, 0f, 0f, 1f);
        // The pair differs if either the shape or the corner count does. These are the two
        // properties HasMark matches on, so one faction's mark cannot pass for the other's.
        Assert.NotEqual((red.Shape, red.Points.Length), (blue.Shape, blue.Points.Length));
        Assert.Empty(FactionMarks.Picture(Factions.None, 0f, 0f, 1f).Parts);
    }

    [Fact]
    public void Characters_and_the_cage_s_entries_wear_their_faction_s_mark()
    {
        foreach (var faction in new[] { Factions.Red, Factions.Blue })
            Assert.Equal(faction, CharacterFactory.Build(faction).GetComponentInChildren<FactionBadge>()!.faction);
        var cage = CageBuilder.Build(null, System.Numerics.Vector2.Zero, 0, CageBuilder.OnePerFaction());
        var slots = cage.SceneObject.GetComponentsInChildren<ShapeRenderer>(true).Where(r => r.SceneObject.Name == "Slot Mark").ToArray();
        // The slots are expected in a fixed order, red first and then blue, so swapping the cage's
        // entries breaks the two checks below.
        Assert.Equal(2, slots.Length);
        Assert.True(HasMark(slots[0].sprite, Factions.Red));
        Assert.True(HasMark(slots[1].sprite, Factions.Blue));
        Assert.All(cage.SceneObject.GetComponentsInChildren<FactionBadge>(true), b => Assert.NotEqual(Factions.None, b.faction));
    }
}
