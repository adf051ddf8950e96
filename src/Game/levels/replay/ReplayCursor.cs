/// <summary>Walks a replay's changes frame by frame, in order, as a play counts its frames.</summary>
public sealed class ReplayCursor
{
    private readonly Replay replay;
    private int next;
    private ReplayButtons held;

    public ReplayCursor(Replay replay) => this.replay = replay;

    /// <summary>The input of <paramref name="frame"/>; frames must come in increasing order.</summary>
    public ReplayInput At(int frame)
    {
        var pressed = false;
        while (next < replay.Changes.Count && replay.Changes[next].Frame <= frame)
        {
            var change = replay.Changes[next++];
            held = change.Held;
            pressed = change.Frame == frame && change.Switch;
        }
        return new ReplayInput(held, pressed);
    }
}
