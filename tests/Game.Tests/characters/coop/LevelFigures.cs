/*
 * Drives the template characters through headless rooms and turns what they do into named figures
 * and a Markdown table. Measure takes sizes and speeds from one run and the apex from another; the
 * ledge, gap, step and slope limits come from Highest, which bisects over a yes-or-no trial. A
 * trial builds its own CoopRoom, holds buttons for a set time and judges where the character
 * stands at the end. The room is created before Floor, Box or Solid is called, because these add
 * to the active scene of the current engine.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.characters.coop;

/// <summary>One figure of the table: its name, one or two values and the unit.</summary>
internal sealed record LevelFigure(string Name, float[] Values, string Unit)
{
    /// <summary>
    /// Two decimals with a point whatever the machine's culture, so 1 and 1.8 give "1.00 × 1.80".
    /// LevelFiguresTests splits the written value on the same × sign.
    /// </summary>
    public string Value => string.Join(" × ", Values.Select(v => v.ToString("0.00", CultureInfo.InvariantCulture)));
    public string Row => $"| {Name} | {Value} | {Unit} |";
}

/// <summary>
/// Measures what level design builds around, by driving the template characters through their brains
/// in the real physics: sizes, speeds, the highest ledges, the widest gap, the steepest slope.
/// </summary>
internal static class LevelFigures
{
    /// <summary>
    /// Has no newline at its end: Table puts one in front of each row instead, so the finished text
    /// doesn't end in an empty line.
    /// </summary>
    public const string TableHeader = "| Figure | Value | Unit |\n|---|---|---|";

    public static List<LevelFigure> Measure()
    {
        var (body, pushBody, runSpeed, pushSpeed, crateSpeed) = SizesAndSpeeds();
        return new List<LevelFigure>
        {
            new("Body (width × height)", new[] { body.X, body.Y }, "units"),
            new("Body while pushing (width × height)", new[] { pushBody.X, pushBody.Y }, "units"),
            new("Run speed", new[] { runSpeed }, "units/s"),
            new("Push speed (character and crate)", new[] { pushSpeed }, "units/s"),
            new("Crate speed while pushed", new[] { crateSpeed }, "units/s"),
            new("Jump apex from flat ground", new[] { JumpApex() }, "units"),
            new("Highest ledge reachable from the ground", new[] { Highest(h => ReachesLedge(h, fromHead: false), 1f, 4f) }, "units"),
            new("Highest ledge reachable from the other's head", new[] { Highest(h => ReachesLedge(h, fromHead: true), 3f, 6f) }, "units"),
            new("Widest gap cleared by a running jump", new[] { Highest(ClearsGap, 1f, 8f) }, "units"),
            new("Highest step walked up without a jump", new[] { Highest(ClimbsStep, 0.05f, 1f) }, "units"),
            new("Steepest slope walked up", new[] { Highest(WalksUpSlope, 20f, 80f) }, "degrees"),
        };
    }

    public static string Table(IEnumerable<LevelFigure> figures)
    {
        var text = new StringBuilder(TableHeader);
        foreach (var f in figures) text.Append('\n').Append(f.Row);
        return text.ToString();
    }

    /// <summary>The largest value in [lo, hi] for which <paramref name="works"/> holds, to 1/1024 of the range.</summary>
    private static float Highest(Func<float, bool> works, float lo, float hi)
    {
        // Ten halvings leave (hi - lo) / 1024, about 0.003 for the range 1 to 4. This needs a
        // trial that holds up to some limit and fails beyond it. From 1 to 4 the first probe is
        // 2.5, and a success moves the next to 3.25. The ends are not tried: if no probe works the
        // result is the given lo, and if all work it stays just under hi.
        for (var i = 0; i < 10; i++)
        {
            var mid = (lo + hi) / 2f;
            if (works(mid)) lo = mid; else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// The slab is one unit thick and hangs below top, so the walking surface is exactly at top.
    /// </summary>
    private static void Floor(float top = 0f, float from = -50f, float to = 50f) =>
        CoopRoom.Box(new Vector2((from + to) / 2f, top - 0.5f), new Vector2(to - from, 1f));

    private static (Vector2 body, Vector2 pushBody, float run, float push, float crate) SizesAndSpeeds()
    {
        using var room = new CoopRoom();
        Floor();
        // The crate's near face is at x = 2.5, two units ahead of the pusher's front. The runner
        // starts 40 units to the left on the same floor, so both speeds come from one run.
        var crate = CoopRoom.Box(new Vector2(3f, 0.5f), Vector2.One, RigidbodyType2D.Dynamic);
        crate.Tag = CharacterFactory.PushableTag;
        crate.AddComponent<TestRoomCrate>();
        var (c, buttons) = room.Spawn(Factions.Blue, Vector2.Zero);
        var (runner, runnerButtons) = room.Spawn(Factions.Red, new Vector2(-40f, 0f));
        room.Host.RunSeconds(0.2f);
        // Read before any button is held, since the body has another size while pushing.
        var body = c.Actor.BodySize;
        buttons.right = runnerButtons.right = true;
        room.Host.RunSeconds(2f);
        // The two seconds before this let the runner get up to speed and the pusher reach the
        // crate. The distances covered in the one second that follows are then already units per
        // second, with no division.
        var x0 = c.Actor.Position.X;
        var crate0 = crate.Transform.Position2D.X;
        var run0 = runner.Actor.Position.X;
        var pushBody = c.Actor.BodySize;
        room.Host.RunSeconds(1f);
        return (body, pushBody, runner.Actor.Position.X - run0, c.Actor.Position.X - x0, crate.Transform.Position2D.X - crate0);
    }

    private static float JumpApex()
    {
        using var room = new CoopRoom();
        Floor();
        var (c, buttons) = room.Spawn(Factions.Blue, Vector2.Zero);
        room.Host.RunSeconds(0.2f);
        // The button is down for a single step. The floor's top is at 0, so the highest Y of the
        // feet over the next 60 steps is the apex itself.
        buttons.jump = true;
        room.Host.Step();
        buttons.jump = false;
        var apex = 0f;
        for (var i = 0; i < 60; i++)
        {
            room.Host.Step();
            apex = MathF.Max(apex, c.Actor.Position.Y);
        }
        return apex;
    }

    /// <summary>A jump held towards a ledge (its face 0.3 ahead) lands on its top.</summary>
    private static bool ReachesLedge(float height, bool fromHead)
    {
        using var room = new CoopRoom();
        Floor();
        CoopRoom.Box(new Vector2(7f, height / 2f), new Vector2(10f, height)); // face at x = 2
        if (fromHead) room.Spawn(Factions.Red, new Vector2(1.2f, 0f));
        // A body is 1.8 high, so this start puts the feet on the other character's head.
        var (c, buttons) = room.Spawn(Factions.Blue, new Vector2(1.2f, fromHead ? 1.8f : 0f));
        room.Host.RunSeconds(0.3f);
        buttons.right = buttons.jump = true;
        room.Host.RunFrames(2);
        buttons.jump = false;
        room.Host.RunSeconds(2f);
        // Height alone would not do: the character must also have come to rest with its middle
        // past the face at x = 2. The 0.01 allows for a small settling error.
        return c.Actor.IsStable && c.Actor.Position.Y >= height - 0.01f && c.Actor.Position.X > 2f;
    }

    /// <summary>A run at full speed, jumping from the very edge, lands on the far side of the gap.</summary>
    private static bool ClearsGap(float gap)
    {
        using var room = new CoopRoom();
        Floor(0f, -30f, 0f);
        Floor(0f, gap, gap + 30f);
        // Catches a jump that falls short, so that it ends near y = -10 and fails the height check
        // below.
        Floor(-10f);
        var (c, buttons) = room.Spawn(Factions.Blue, new Vector2(-8f, 0f));
        buttons.right = true;
        // The middle is 0.3 past the edge here while the back of the one-unit body, at -0.2, is
        // still above the floor. A runner that doesn't get this far in three seconds fails the
        // whole measurement rather than counting as a gap not cleared.
        Assert.True(room.Host.RunUntil(() => c.Actor.Position.X >= 0.3f, 3f));
        buttons.jump = true;
        room.Host.RunFrames(2);
        buttons.jump = false;
        room.Host.RunSeconds(2f);
        return c.Actor.IsStable && c.Actor.Position.Y >= -0.01f && c.Actor.Position.X > gap;
    }

    private static bool ClimbsStep(float height)
    {
        using var room = new CoopRoom();
        Floor();
        CoopRoom.Box(new Vector2(7f, height / 2f), new Vector2(10f, height)); // face at x = 2
        var (c, buttons) = room.Spawn(Factions.Blue, Vector2.Zero);
        room.Host.RunSeconds(0.2f);
        buttons.right = true;
        room.Host.RunSeconds(1.5f);
        return c.Actor.IsStable && c.Actor.Position.Y >= height - 0.01f;
    }

    private static bool WalksUpSlope(float degrees)
    {
        using var room = new CoopRoom();
        const float rise = 2f;
        // The rise is fixed and the length follows from the angle: 45 degrees gives a run of 2,
        // and steeper slopes are shorter.
        var run = rise / MathF.Tan(degrees * Mathf.Deg2Rad);
        Floor(0f, -20f, 0f);
        CoopRoom.Solid(new Vector2(0f, -1f), new Vector2(run, -1f), new Vector2(run, rise), new Vector2(0f, 0f));
        // Level ground from the top of the slope onwards, at y = rise, where a character that made
        // it up can come to rest.
        CoopRoom.Box(new Vector2(run + 10f, rise - 1.5f), new Vector2(20f, 3f));
        var (c, buttons) = room.Spawn(Factions.Blue, new Vector2(-2f, 0f));
        room.Host.RunSeconds(0.2f);
        buttons.right = true;
        room.Host.RunSeconds(3f);
        return c.Actor.IsStable && c.Actor.Position.Y >= rise - 0.01f;
    }
}
