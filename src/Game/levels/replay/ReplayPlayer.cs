using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// Plays a replay into the running game: from the play's frame 0 the logical buttons read the replay's
/// input of each counted frame, and the devices are not read at all until the play has ended.
/// </summary>
public sealed class ReplayPlayer : ReplaySession
{
    private readonly ReplayCursor cursor;

    public ReplayPlayer(Replay replay, float timeoutSeconds = PlayWatch.TimeoutSeconds) : base(replay.Seed, timeoutSeconds)
    {
        Replay = replay;
        cursor = new ReplayCursor(replay);
    }

    public Replay Replay { get; }

    protected override ReplayInput NextInput(int frame, InputState state, VirtualButtons buttons) => cursor.At(frame);

    // Keys that the game reads past the logical buttons (the back key, the pointer on a screen) must not
    // reach a replayed play either.
    protected override void OnPlayFrame(InputState state)
    {
        state.ReleaseAll();
        state.PointerPresent = false;
        state.PointerPosition = new Vector2(-1f, -1f);
        state.ScrollDelta = 0f;
        state.Typed.Clear();
        state.GamepadConnected = false;
    }
}
