namespace TwinGates.Game.Tests.Elements;

/// <summary>The rules of a test room: nothing to open, so the level is never won; the dead are revived as in any level.</summary>
public sealed class RoomRules : GoalLevelController
{
    protected override bool AllOpen() => false;

    protected override bool StageWin(Character[] players, Action onCompleted) => false;

    public override void FillReferences()
    {
        FindInChild(ref playerController, true);
        Find(ref checkPoint, true);
    }
}
