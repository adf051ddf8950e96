using Orvane.Runtime;

namespace SaveGame;

/// <summary>
/// The lucky spin: spins counted for the bonus track, the clock of the last free spin, and the bonus points
/// collected since the track last started over.
/// </summary>
public class PlayerSpin : ISaveData
{
    /// <summary>Collecting a bonus at this point or beyond starts the track over.</summary>
    public const int TrackResetPoint = 20;

    private int spinCount;
    private long lastSpinTicks;
    private List<int> bonusCollected;

    public PlayerSpin()
    {
        spinCount = 0;
        lastSpinTicks = 0;
        bonusCollected = new List<int>();
    }

    public int SpinCount => spinCount;

    public bool HasFreeSpin => NowTicks() > lastSpinTicks + GameConfig.luckySpinCooldown.Ticks;

    /// <summary>Time until the next free spin; zero or negative once one is available.</summary>
    public TimeSpan GetLeftCooldownTime() =>
        TimeSpan.FromTicks(lastSpinTicks + GameConfig.luckySpinCooldown.Ticks - NowTicks());

    public void OnFreeSpinCompleted()
    {
        spinCount++;
        lastSpinTicks = NowTicks();
    }

    public void OnAdsSpinCompleted() => spinCount++;

    /// <summary>1 while the point is ahead, -1 once collected, 0 when reached and waiting.</summary>
    public int GetCollectState(int point)
    {
        if (spinCount < point) return 1;
        if (bonusCollected.Contains(point)) return -1;
        return 0;
    }

    public void OnBonusCollected(int point)
    {
        if (bonusCollected.Contains(point)) return;
        bonusCollected.Add(point);
        if (point < TrackResetPoint) return;
        // The track starts over: bonuses not yet collected are lost.
        spinCount = 0;
        bonusCollected.Clear();
    }

    public void OnBeforeSave() { }

    public void OnAfterLoad()
    {
        if (spinCount < 0) spinCount = 0;
        // Keeps the clock arithmetic inside the calendar's range.
        lastSpinTicks = Math.Clamp(lastSpinTicks, 0, DateTime.MaxValue.Ticks);
        bonusCollected ??= new List<int>();
    }

    public void Dispose() { }

    private static long NowTicks() => EngineContext.Current.WallClock.Now.Ticks;
}
