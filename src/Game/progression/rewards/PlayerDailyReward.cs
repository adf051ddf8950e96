using Orvane.Runtime;

/// <summary>
/// The seven-day daily reward: the day offered next and the local date of the last collection. One reward per
/// local calendar day; missed days do not reset the cycle.
/// </summary>
public class PlayerDailyReward : ISaveData
{
    public const int DayCount = 7;

    private int dayUnlocked;
    private long dayCompletedTicks;

    public PlayerDailyReward()
    {
        dayUnlocked = 1;
        dayCompletedTicks = 0;
    }

    public int DayUnlocked => dayUnlocked;

    /// <summary>-1 for a day already collected in this cycle, 0 for the day offered, 1 for a day ahead.</summary>
    public int CompareDay(int day) => day < dayUnlocked ? -1 : day == dayUnlocked ? 0 : 1;

    public bool CanCollect(int day) => day == dayUnlocked && TodayTicks() > dayCompletedTicks;

    public void OnRewardCollected(int day)
    {
        if (day != dayUnlocked) return;
        dayUnlocked = day + 1 > DayCount ? 1 : day + 1;
        dayCompletedTicks = TodayTicks();
    }

    public void OnBeforeSave() { }

    public void OnAfterLoad()
    {
        // The screens show days 1 to 7 only; a stored day outside them starts the cycle over.
        if (dayUnlocked < 1 || dayUnlocked > DayCount) dayUnlocked = 1;
        if (dayCompletedTicks < 0) dayCompletedTicks = 0;
    }

    public void Dispose() { }

    /// <summary>Local midnight of the current local date.</summary>
    private static long TodayTicks() => EngineContext.Current.WallClock.Now.Date.Ticks;
}
