/*
 * Builds the level that the gate tests play and gives them shortcuts for taking keys and opening
 * gates. PlayGates has to run first, as it starts the level and fills the gate fields the tests
 * read. The open helpers then teleport characters to key and gate in turn.
 */
using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Levels;

/// <summary>A gate level: each faction's key a few units beyond its character, its gate further out.</summary>
public abstract class GateLevel : LevelFixture
{
    /// <summary>
    /// Keys lie 4 units beyond the characters' starts at x -6 and 6, gates 4 further.
    /// </summary>
    public static readonly Vector2 RedKeyAt = new(-10f, 0.6f);
    public static readonly Vector2 BlueKeyAt = new(10f, 0.6f);
    public static readonly Vector2 RedGateAt = new(-14f, 0f);
    public static readonly Vector2 BlueGateAt = new(14f, 0f);

    /// <summary>
    /// Stays null when PlayGates leaves that gate out.
    /// </summary>
    protected Gate RedGate = null!;
    protected Gate BlueGate = null!;

    protected OpenGateLevelController GateRules => Assert.IsType<OpenGateLevelController>(Rules);

    /// <summary>Plays the level with the given gates (both by default) and both keys.</summary>
    protected void PlayGates(bool red = true, bool blue = true, int pet = -1, Action<Transform>? more = null)
    {
        Play<OpenGateLevelController>(root =>
        {
            LevelKeyBuilder.Build(root, KeyID.Red, RedKeyAt);
            LevelKeyBuilder.Build(root, KeyID.Blue, BlueKeyAt);
            if (red) GateBuilder.Build(root, Factions.Red, RedGateAt);
            if (blue) GateBuilder.Build(root, Factions.Blue, BlueGateAt, GateLooks.Portal);
            // Runs before the save points and rules are added to the root.
            more?.Invoke(root);
        }, pet);
        foreach (var g in GateRules.gates)
        {
            if (g.Faction == Factions.Red) RedGate = g;
            else BlueGate = g;
        }
    }

    protected void TakeKeyAndOpen(Character c, Vector2 key, Vector2 gate)
    {
        // The key comes first, since the gate needs it.
        MoveTo(c, new Vector2(key.X, 0f));
        MoveTo(c, gate);
    }

    protected void OpenBothGates()
    {
        TakeKeyAndOpen(Red, RedKeyAt, RedGateAt);
        TakeKeyAndOpen(Blue, BlueKeyAt, BlueGateAt);
    }
}
