/*
 * Checks the launch record that attribution keeps on disk, using a real temporary folder. Launch
 * builds a new fixture on every call while the folder lasts for the whole test, so two calls act
 * as two launches of one installation. The tests cover the launch count, keeping the keys out of
 * log and file, file permissions, refused file names and an oversized record.
 */
using Orvane.Runtime;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Services;

public sealed class GameAttributionTests : IDisposable
{
    private const string DevKey = "dk-test-0123456789";
    private const string AppId = "com.example.twingates";
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-attr-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Leaves the default record name in place when file is null. The caller owns the returned
    /// fixture and must dispose it. Attribution has to be initialized as soon as it is
    /// instantiated, since no frame is stepped before the check.
    /// </summary>
    private ServiceFixture Launch(string? file = null)
    {
        var fx = new ServiceFixture(configure: s =>
        {
            s.DataDirectory = folder;
            s.ApplyOverrides(new[] { "attribution.devKey=" + DevKey, "attribution.appId=" + AppId, "attribution.isDebug=true" });
            if (file != null) s.AttributionFile = file;
        });
        var attribution = GameAttribution.CreateTemplate().Instantiate().GetComponent<GameAttribution>()!;
        Assert.True(attribution.IsInitialized);
        return fx;
    }

    [Fact]
    public void The_first_launch_is_recorded_once_and_later_launches_are_counted()
    {
        DateTime first;
        // The fixture is disposed before the second launch begins, so that launch starts with a
        // new one over the same folder and has to find the first time and the count there.
        using (var fx = Launch()) first = fx.Clock.UtcNow;
        using (var fx = Launch())
        {
            fx.Clock.Advance(TimeSpan.FromDays(2));
            Assert.Equal(first, AttributionSdk.Current.FirstLaunchUtc);
            Assert.Equal(2, AttributionSdk.Current.Launches);
        }
    }

    [Fact]
    public void The_keys_are_masked_in_the_log_and_never_stored()
    {
        using var fx = Launch();
        var text = string.Join("\n", fx.Log.Entries.Select(e => e.Message));
        // The masked form keeps the first two characters, so an app id beginning with "com" is
        // logged as "co***".
        Assert.Contains("co***", text);
        Assert.DoesNotContain(DevKey, text);
        Assert.DoesNotContain(AppId, text);
        var stored = File.ReadAllText(Path.Combine(folder, fx.Settings.AttributionFile));
        Assert.DoesNotContain(DevKey, stored);
        Assert.DoesNotContain(AppId, stored);
    }

    [Fact]
    public void The_record_is_written_whole_and_owner_only_in_the_data_folder()
    {
        // Disposed at once, since only the file written during launch is of interest.
        using (Launch("install.json")) { }
        var record = Path.Combine(folder, "install.json");
        Assert.Contains("\"launches\":1", File.ReadAllText(record));
        // File.GetUnixFileMode is not supported on Windows, so the owner-only check is limited to
        // other systems.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(record));
        // Exactly one file may remain, so a temporary file left over from writing the record would
        // fail here.
        Assert.Equal(new[] { "install.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// One name climbs out of the folder, one would overwrite the preferences file, and one is the
    /// temporary name of the settings file.
    /// </summary>
    [Theory]
    [InlineData("../escaped.json")]
    [InlineData("prefs.json")]
    [InlineData("settings.json.tmp")]
    public void A_name_that_leaves_the_folder_or_takes_a_game_file_is_never_written(string name)
    {
        // Known content in the preferences file lets the test see whether the launch touched it.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"version\":1}");
        using (var fx = Launch(name))
            Assert.Contains(fx.Log.Messages(LogLevel.Warning), m => m.StartsWith("[Attribution] Launch not recorded", StringComparison.Ordinal));

        Assert.Equal("{\"version\":1}", File.ReadAllText(Path.Combine(folder, "prefs.json")));
        Assert.False(File.Exists(Path.Combine(folder, "..", "escaped.json")));
        // The full listing also covers the third row, where a new settings.json.tmp would appear.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_record_too_large_to_be_one_starts_over()
    {
        // The stored count is 41, so reading this file would give 42. A count of 1 proves that the
        // oversized record was dropped as a whole.
        File.WriteAllText(Path.Combine(folder, "attribution.json"), "{\"launches\": 41, \"pad\": \"" + new string('x', 10_000) + "\"}");
        using (Launch()) Assert.Equal(1, AttributionSdk.Current.Launches);
    }
}
