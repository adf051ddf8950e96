using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// One rewarded ad unit of the simulated network: it loads for a delay, fills at a rate (an unfilled
/// load retries after the same delay), is ready until shown, and starts loading the next one when shown.
/// </summary>
public sealed class RewardedAdSlot
{
    private readonly GameRandom random;
    private float remaining;
    private bool loading;

    public RewardedAdSlot(RewardedAdKind kind, float loadDelaySeconds, double fillRate, float durationSeconds, GameRandom random)
    {
        Kind = kind;
        LoadDelaySeconds = loadDelaySeconds;
        FillRate = fillRate;
        DurationSeconds = durationSeconds;
        this.random = random;
    }

    public RewardedAdKind Kind { get; }
    public float LoadDelaySeconds { get; }
    public double FillRate { get; }
    public float DurationSeconds { get; }
    public bool IsReady { get; private set; }

    public void BeginLoad()
    {
        IsReady = false;
        loading = true;
        remaining = LoadDelaySeconds;
    }

    public void Update(float unscaledDelta)
    {
        if (!loading) return;
        remaining -= unscaledDelta;
        if (remaining > 0f) return;
        if (FillRate >= 1.0 || (FillRate > 0.0 && random.Value < FillRate))
        {
            loading = false;
            IsReady = true;
        }
        else
        {
            remaining = LoadDelaySeconds;
        }
    }

    /// <summary>Takes the ready ad for showing and starts loading its successor.</summary>
    public bool Take()
    {
        if (!IsReady) return false;
        BeginLoad();
        return true;
    }
}
