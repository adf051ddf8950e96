/*
 * Fixes the JSON form of a launch record: the exact text that is written, what is tolerated when
 * reading, and what is refused with a JsonException.
 */
using System.Text;
using System.Text.Json;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Services;

public sealed class LaunchRecordTests
{
    [Fact]
    public void A_record_is_written_as_before_and_read_back()
    {
        // A tick is 100 ns, so 1234567 ticks give the fraction .1234567. All seven digits are in
        // use, and any rounding on the way would show.
        var record = new LaunchRecord { firstLaunchUtc = new DateTime(2026, 3, 1, 12, 30, 5, DateTimeKind.Utc).AddTicks(1234567), launches = 42 };
        var json = record.ToJson();
        Assert.Equal("{\"firstLaunchUtc\":\"2026-03-01T12:30:05.1234567Z\",\"launches\":42}", Encoding.UTF8.GetString(json));
        var back = LaunchRecord.FromJson(json);
        Assert.Equal(record.firstLaunchUtc, back.firstLaunchUtc);
        Assert.Equal(DateTimeKind.Utc, back.firstLaunchUtc.Kind);
        Assert.Equal(42, back.launches);
    }

    [Fact]
    public void Unknown_members_are_skipped_and_absent_ones_keep_their_defaults()
    {
        // The unknown member is nested and comes first, so the reader must skip it whole to reach
        // launches.
        var back = LaunchRecord.FromJson("{\"extra\":{\"a\":[1,2]},\"launches\":3}"u8);
        Assert.Equal(3, back.launches);
        Assert.Equal(default, back.firstLaunchUtc);
    }

    /// <summary>
    /// The rows cover wrong top-level kinds, wrong member types, a count above the 32-bit maximum
    /// of 2147483647, a cut-off object and extra content after a complete one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("{\"launches\":\"3\"}")]
    [InlineData("{\"launches\":2.5}")]
    [InlineData("{\"launches\":99999999999}")]
    [InlineData("{\"firstLaunchUtc\":\"yesterday\"}")]
    [InlineData("{\"firstLaunchUtc\":5}")]
    [InlineData("{\"launches\":3")]
    [InlineData("{\"launches\":3}{}")]
    public void What_is_not_a_launch_record_is_refused(string text)
    {
        // ThrowsAny also accepts exceptions derived from JsonException, which Throws would reject.
        Assert.ThrowsAny<JsonException>(() => LaunchRecord.FromJson(Encoding.UTF8.GetBytes(text)));
    }
}
