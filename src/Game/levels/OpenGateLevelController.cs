using Orvane.Runtime;

/// <summary>
/// A gate level: won while every gate is open at once. The ending walks each character to its gate,
/// dances and flies it off; the first to have flown closes its gate and reports the end a second later.
/// </summary>
public sealed class OpenGateLevelController : GoalLevelController
{
    public Gate[] gates = Array.Empty<Gate>();

    protected override bool AllOpen()
    {
        foreach (var g in gates)
            if (!g.IsOpen) return false;
        return true;
    }

    protected override bool StageWin(Character[] players, Action onCompleted)
    {
        var callbackTaken = false;
        var staged = false;
        foreach (var character in players)
        {
            var gate = GateOf(character);
            var ai = gate == null ? null : AIOf(character);
            if (gate == null || ai == null) continue;
            // A dead character's jobs never run: it cannot be the one that reports the end.
            staged |= character.Alive;
            ai.EnqueueJob(new PlayerMoveJob(character, gate.Transform.Position));
            ai.EnqueueJob(new PlayerDanceJob(character, DanceSeconds));
            ai.EnqueueJob(new PlayerFlyJob(character, FlySeconds).OnComplete(() =>
            {
                var first = !callbackTaken;
                callbackTaken = true;
                gate.PlayWinAnimation(first ? onCompleted : null);
            }));
        }
        return staged;
    }

    /// <summary>The first gate whose faction holds all of the character's faction bits.</summary>
    private Gate? GateOf(Character character)
    {
        foreach (var g in gates)
            if ((g.Faction & character.Faction) == character.Faction) return g;
        return null;
    }

    public override void FillReferences()
    {
        FindInChild(ref playerController, true);
        Gate[]? found = null;
        FindInChilds(ref found, true);
        gates = found ?? Array.Empty<Gate>();
        Find(ref checkPoint, true);
    }
}
