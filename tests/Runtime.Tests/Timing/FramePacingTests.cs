namespace Orvane.Runtime.Tests.Timing;

/// <summary>The window's pacing on a fake clock: deadlines on one grid, never a spin, stalls forgiven.</summary>
public sealed class FramePacingTests
{
    private const long Hz = 1_000_000_000;

    /// <summary>A clock that only moves when the loop works or sleeps; each sleep wakes a little late.</summary>
    private sealed class FakeTime
    {
        public long Now;
        public long WakeLate;
        public int Sleeps;
        public void SleepUntil(long t)
        {
            Assert.True(t > Now, "asked to sleep until a time already past");
            Sleeps++;
            Now = t + WakeLate;
        }
    }

    [Fact]
    public void Sixty_frames_a_second_stay_on_their_grid_however_late_each_wake_up_is()
    {
        var time = new FakeTime { WakeLate = 300_000 }; // 0.3 ms late every time
        var pacer = new FramePacer(() => time.Now, time.SleepUntil, Hz);
        pacer.EndFrame(60); // the first frame anchors the grid
        var start = time.Now;
        for (var i = 0; i < 3600; i++)
        {
            time.Now += 4_000_000; // 4 ms of work a frame
            pacer.EndFrame(60);
        }
        // A minute of frames ends a minute later, not 3600 late wake-ups later.
        Assert.Equal(60 * Hz, time.Now - start);
        Assert.Equal(3601, time.Sleeps);
    }

    [Fact]
    public void A_frame_late_by_more_than_a_period_starts_a_new_grid_instead_of_racing()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(() => time.Now, time.SleepUntil, Hz);
        pacer.EndFrame(60);
        time.Now += 200_000_000; // a 200 ms stall
        pacer.EndFrame(60);
        var sleeps = time.Sleeps;
        var after = time.Now;
        time.Now += 1_000_000;
        pacer.EndFrame(60);
        // The next frame waits its full period from the stall, not zero (which catching up would give).
        Assert.Equal(sleeps + 1, time.Sleeps);
        Assert.Equal(Hz / 60, time.Now - after);
    }

    [Fact]
    public void Uncapped_never_sleeps()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(() => time.Now, time.SleepUntil, Hz);
        for (var i = 0; i < 10; i++) pacer.EndFrame(0);
        Assert.Equal(0, time.Sleeps);
    }

    [Fact]
    public void A_paced_clock_reports_whole_frames_and_carries_the_jitter_so_nothing_is_lost()
    {
        long now = 0;
        var clock = new RealClock(() => now, Hz) { PeriodSeconds = 1.0 / 60 };
        var total = 0.0;
        var jitter = new[] { 400_000L, -300_000L, 900_000L, -1_000_000L, 0L };
        for (var i = 0; i < 600; i++)
        {
            now += Hz / 60 + jitter[i % jitter.Length];
            var dt = clock.NextFrame();
            Assert.Equal(1f / 60f, dt);
            total += dt;
        }
        Assert.Equal(now / (double)Hz, total, 2);
        // A frame of two periods reports two, a stall is cut to the clock's limit.
        now += 2 * Hz / 60;
        Assert.Equal(2f / 60f, clock.NextFrame(), 5);
        now += 5 * Hz;
        Assert.Equal(clock.MaxFrameSeconds, clock.NextFrame());
    }
}
