using System.Numerics;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Liquids kill the factions they hold and let the others wade, walked into in a room.</summary>
public sealed class LiquidTests : PlayedRoom
{
    public static TheoryData<string, Factions, bool> Cases => new()
    {
        { "liquid-red", Factions.Red, true },
        { "liquid-red", Factions.Blue, false },
        { "liquid-blue", Factions.Red, false },
        { "liquid-blue", Factions.Blue, true },
        { "liquid-both", Factions.Red, true },
        { "liquid-both", Factions.Blue, true },
        { "liquid-none", Factions.Red, false },
        { "liquid-none", Factions.Blue, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_liquid_kills_exactly_the_factions_it_holds(string liquid, Factions faction, bool killed)
    {
        SetHearts(1);
        PlayRoom("hazards-liquid.json");
        var character = faction == Factions.Red ? Red : Blue;
        var at = Element(liquid).Transform.Position2D;
        MoveTo(character, new Vector2(at.X, 0f), frames: 10);
        Assert.Equal(!killed, character.Alive);
        if (!killed) return;
        // Brought back for a heart at its save point, which the liquid kept away from itself.
        host.RunSeconds(1.5f);
        Assert.True(character.Alive);
        Assert.True(MathF.Abs(character.Transform.Position2D.X - at.X) > 1.5f);
    }

    [Fact]
    public void The_surface_scrolls_with_the_frame_time()
    {
        PlayRoom("hazards-liquid.json");
        var liquid = Element<Liquid>("liquid-red");
        var before = liquid.currentOffet;
        host.RunSeconds(1f);
        Assert.Equal(before.X + LiquidKind.DefaultSpeed, liquid.currentOffet.X, 2);
    }
}
