using Orvane.Runtime;

/// <summary>A cage level: won while every cage is open. The ending is a dance; the first dancer's end reports it.</summary>
public sealed class OpenCageLevelController : GoalLevelController
{
    public Cage[] cage = Array.Empty<Cage>();

    protected override bool AllOpen()
    {
        foreach (var c in cage)
            if (!c.IsOpen) return false;
        return true;
    }

    protected override bool StageWin(Character[] players, Action onCompleted)
    {
        var callbackGiven = false;
        foreach (var character in players)
        {
            var ai = AIOf(character);
            if (ai == null) continue;
            // A dead character's jobs never run, so the report goes with the first living dancer.
            var carries = !callbackGiven && character.Alive;
            callbackGiven |= carries;
            ai.EnqueueJob(new PlayerDanceJob(character, DanceSeconds).OnComplete(carries ? onCompleted : null));
        }
        return callbackGiven;
    }

    public override void FillReferences()
    {
        FindInChild(ref playerController, true);
        Cage[]? found = null;
        FindInChilds(ref found, true);
        cage = found ?? Array.Empty<Cage>();
        Find(ref checkPoint, true);
    }
}
