using Orvane.Runtime;

namespace TwinGates.Game.Tests.Elements;

/// <summary>The beat of the spikes: each move runs spike after spike, and the moves come a fixed period apart.</summary>
public sealed class SpikesTests : PlayedRoom
{
    public static TheoryData<int, float, float, float> Beats => new()
    {
        // count, idleDuration, spikeDuration, delay
        { 4, 1f, 1f, 0.25f },
        { 1, 0.5f, 0.5f, 0f },
        { 3, 2f, 0.25f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Beats))]
    public void Spikes_sink_one_after_another_and_rise_a_period_later(int count, float idle, float duration, float delay)
    {
        PlayRoom("hazards-spikes.json", room =>
        {
            Set(room, "spikes", "count", count);
            Set(room, "spikes", "idleDuration", idle);
            Set(room, "spikes", "spikeDuration", duration);
            Set(room, "spikes", "delay", delay);
        });
        var spikes = Element<Spikes>("spikes");
        var period = idle + duration + delay * count;
        Assert.Equal(period, spikes.Period, 4);
        // Restarting starts the cycle again from the lowering move, from the raised pose.
        spikes.Enabled = false;
        foreach (var s in spikes.spikes) s.LocalPosition = s.LocalPosition with { Y = Spikes.RaisedY };
        spikes.Enabled = true;
        var start = Time.GameTime;
        var firstMove = new float?[count];
        var lowered = new float?[count];
        var firstRise = new float?[count];
        var previous = spikes.spikes.Select(s => s.LocalPosition.Y).ToArray();
        while (Time.GameTime - start < period + duration + delay * count + 0.2f)
        {
            host.Step();
            for (var i = 0; i < count; i++)
            {
                var y = spikes.spikes[i].LocalPosition.Y;
                var t = (float)(Time.GameTime - start);
                if (firstMove[i] == null && y < previous[i]) firstMove[i] = t;
                if (lowered[i] == null && y <= Spikes.LoweredY + 1e-4f) lowered[i] = t;
                if (firstRise[i] == null && y > previous[i]) firstRise[i] = t;
                previous[i] = y;
            }
        }
        const float frame = 1f / 60f;
        for (var i = 0; i < count; i++)
        {
            // A move shows in the frame after it starts.
            Assert.InRange(firstMove[i]!.Value, i * delay - 1e-3f, i * delay + 2.5f * frame);
            Assert.InRange(lowered[i]!.Value, i * delay + duration - frame, i * delay + duration + 2.5f * frame);
            // Waits end on the frame their time is reached, so a step may land a frame either side.
            Assert.InRange(firstRise[i]!.Value, period + i * delay - frame - 1e-3f, period + i * delay + 2.5f * frame);
        }
    }

    [Fact]
    public void Spikes_rising_under_a_character_kill_it_and_lowered_ones_do_not()
    {
        PlayRoom("hazards-spikes.json", room =>
        {
            Set(room, "spikes", "idleDuration", 0.5);
            Set(room, "spikes", "spikeDuration", 0.2);
            Set(room, "spikes", "delay", 0);
        });
        // Lowered from 0.2 s, raised again from 0.7 s.
        host.RunSeconds(0.3f);
        MoveTo(Red, new System.Numerics.Vector2(0f, 0f), frames: 6);
        Assert.True(Red.Alive);
        host.RunSeconds(0.5f);
        Assert.False(Red.Alive);
    }

    [Fact]
    public void A_damager_kills_a_character_walking_in()
    {
        PlayRoom("hazards-spikes.json");
        MoveTo(Blue, new System.Numerics.Vector2(-8f, 0f), frames: 5);
        Assert.False(Blue.Alive);
        Assert.True(Red.Alive);
    }
}
