using Orvane.Runtime;

/// <summary>
/// What a recording and a replay share: the play's frame count, the feed that the logical buttons read
/// while the play runs, the reseed at the play's start and the outcome once it ends. Each counted frame
/// gets its input from <see cref="NextInput"/>; a frame that does not count keeps the buttons held.
/// </summary>
public abstract class ReplaySession : IInputSource
{
    private readonly ReplayFeed feed = new();

    protected ReplaySession(int seed, float timeoutSeconds)
    {
        Seed = seed;
        Watch = new PlayWatch(timeoutSeconds);
        Watch.PlayStarted += OnPlayStarted;
        Watch.Ended += OnEnded;
    }

    /// <summary>The seed the play's random draws start from at its frame 0, whatever the launch drew before.</summary>
    public int Seed { get; }
    public PlayWatch Watch { get; }
    public PlayOutcome? Outcome => Watch.Outcome;

    /// <summary>Raised once with the outcome of the play.</summary>
    public event Action<PlayOutcome>? Ended;

    /// <summary>
    /// Feeds the host from now on; with <paramref name="quitAtEnd"/> the run quits once the play has ended.
    /// The logical buttons read the feed at once, nothing held until frame 0: the level's first frame, which
    /// starts it, already reads them, and what the devices held then must not count in a recording alone.
    /// </summary>
    public void AttachTo(Host host, bool quitAtEnd)
    {
        host.AddInputSource(this);
        VirtualButtons.Current.Feed = feed;
        if (quitAtEnd) Ended += _ => host.Engine.RequestQuit();
    }

    public void Fill(InputState state, EngineContext engine)
    {
        if (Watch.Outcome != null) return;
        var buttons = VirtualButtons.Current;
        var counted = Watch.Advance(engine);
        if (!Watch.Started || Watch.Outcome != null) return;
        OnPlayFrame(state);
        if (counted) feed.Next(NextInput(Watch.Frame, state, buttons));
        else feed.Hold();
    }

    /// <summary>Every frame of the running play, counted or not, before its input is taken.</summary>
    protected virtual void OnPlayFrame(InputState state) { }

    /// <summary>The input of counted frame <paramref name="frame"/> (0, 1, 2, ... in order).</summary>
    protected abstract ReplayInput NextInput(int frame, InputState state, VirtualButtons buttons);

    private void OnPlayStarted(EngineContext engine) => engine.Random.Reseed(Seed);

    private void OnEnded(PlayOutcome outcome, EngineContext engine)
    {
        // The result screens and whatever follows are the player's again.
        var buttons = VirtualButtons.Current;
        if (ReferenceEquals(buttons.Feed, feed)) buttons.Feed = null;
        OnPlayEnded(outcome, engine);
        Ended?.Invoke(outcome);
    }

    protected virtual void OnPlayEnded(PlayOutcome outcome, EngineContext engine) { }
}
