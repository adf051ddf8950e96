using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Levels;

/// <summary>Where save points follow their characters, and where they stay.</summary>
public sealed class CheckPointTests : GateLevel
{
    // A ledge from x -18 to -16 whose top is at y 2, and hazards (masked or not) beside the floor's path.
    private static readonly Vector2 LedgeCenter = new(-17f, 1.5f);
    private static readonly Vector2 MaskedHazard = new(-2f, 0.5f);
    private static readonly Vector2 UnmaskedHazard = new(2f, 0.5f);

    private void PlayWithLedgeAndHazards() => PlayGates(more: root =>
    {
        Solid(root, LedgeCenter, new Vector2(2f, 1f));
        Solid(root, MaskedHazard, new Vector2(0.4f, 1f), trigger: true, layer: HazardLayer);
        Solid(root, UnmaskedHazard, new Vector2(0.4f, 1f), trigger: true, layer: HazardLayer + 1);
    });

    private Vector2 SavePoint(Character c)
    {
        var p = Rules!.CheckPoint!.GetSavePoint(c);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_save_point_follows_a_character_standing_on_firm_ground()
    {
        PlayGates();
        MoveTo(Red, new Vector2(-3f, 0f), frames: 10);
        Assert.Equal(new Vector2(-3f, 0f), SavePoint(Red), new ApproxVector(0.02f));
    }

    [Fact]
    public void A_character_in_the_air_keeps_its_save_point()
    {
        PlayGates();
        MoveTo(Red, new Vector2(-3f, 0f), frames: 10);
        MoveTo(Red, new Vector2(-1f, 5f), frames: 10);
        Assert.False(Red.Actor.IsGrounded);
        Assert.Equal(-3f, SavePoint(Red).X, 2);
    }

    [Theory]
    [InlineData(-15.8f, 2f, true)]   // the centre is past the ledge's edge
    [InlineData(-17f, 2f, false)]    // on the middle of the same ledge
    public void A_character_on_an_edge_keeps_its_save_point(float x, float y, bool onEdge)
    {
        PlayWithLedgeAndHazards();
        MoveTo(Red, new Vector2(-4f, 0f), frames: 10);
        MoveTo(Red, new Vector2(x, y), frames: 10);
        Assert.True(Red.Actor.IsStable);
        Assert.Equal(onEdge, Red.Actor.IsOnEdge);
        Assert.Equal(onEdge ? -4f : x, SavePoint(Red).X, 2);
    }

    [Theory]
    [InlineData(-1.2f, false)] // within the body's width of a hazard on the masked layer
    [InlineData(2.8f, true)]   // as near a trigger on another layer
    [InlineData(-0.6f, true)]  // a little further than the body's width from the masked hazard
    public void A_character_near_a_masked_hazard_keeps_its_save_point(float x, bool moves)
    {
        PlayWithLedgeAndHazards();
        MoveTo(Red, new Vector2(-4f, 0f), frames: 10);
        MoveTo(Red, new Vector2(x, 0f), frames: 10);
        Assert.True(Red.Actor.IsStable);
        Assert.Equal(moves ? x : -4f, SavePoint(Red).X, 2);
    }

    [Fact]
    public void A_character_that_dies_beside_a_hazard_comes_back_at_its_last_safe_spot()
    {
        PlayWithLedgeAndHazards();
        SetHearts(1);
        MoveTo(Red, new Vector2(-4f, 0f), frames: 10);
        MoveTo(Red, new Vector2(-1.3f, 0f), frames: 2);
        Red.Kill();
        host.RunSeconds(1.2f);
        Assert.True(Red.Alive);
        Assert.Equal(new Vector2(-4f, 0f), Red.Transform.Position2D, new ApproxVector(0.05f));
    }

    [Fact]
    public void A_character_never_given_has_no_save_point_and_a_new_start_resets_them_all()
    {
        PlayGates();
        var checkPoint = Rules!.CheckPoint!;
        var stranger = LevelRulesBuilder.AddCharacter(Red.Transform.Parent!, Factions.Red, new Vector2(20f, 0f));
        Assert.Equal(Vector3.Zero, checkPoint.GetSavePoint(stranger));

        MoveTo(Red, new Vector2(-3f, 0f), frames: 10);
        Red.Actor.Teleport(new Vector2(-1f, 6f));
        checkPoint.Initialize(new[] { Red, Blue });
        Assert.Equal(new Vector3(-1f, 6f, 0f), checkPoint.GetSavePoint(Red));
        Assert.Equal(2, checkPoint.CheckPoints!.Length);
        Assert.Same(Blue, checkPoint.CheckPoints[1].Character);
    }
}
