/*
 * Runs the remote-config component against local sources, such as a loopback HTTP server, files or
 * no service at all, and checks which values the game reads back. Fetching is asynchronous, so
 * each test that creates the component pumps frames until Settled finds a closing log line and
 * only then asserts. The gift requirement is followed through most cases: it takes the fetched
 * number when that is usable and otherwise falls back to 4. The last test checks on its own that
 * task continuations return to the main thread.
 */
using Orvane.Runtime;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Services;

public sealed class GameRemoteConfigTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-rc-").FullName;
    private ServiceFixture fx = null!;

    /// <summary>
    /// The fixture goes first, since its settings can point at files in the folder that is deleted
    /// next.
    /// </summary>
    public void Dispose()
    {
        fx?.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// beforeCreate runs after the fixture exists but before the component does, which is the only
    /// point here where a test can alter the shared RemoteConfig ahead of startup.
    /// </summary>
    private GameRemoteConfig Start(string source, Action<RemoteConfig>? beforeCreate = null, double timeoutSeconds = 5)
    {
        fx = new ServiceFixture(configure: s => { s.RemoteConfigSource = source; s.RemoteConfigTimeoutSeconds = timeoutSeconds; });
        beforeCreate?.Invoke(RemoteConfig.DefaultInstance);
        var config = GameRemoteConfig.CreateTemplate().Instantiate().GetComponent<GameRemoteConfig>()!;
        return config;
    }

    /// <summary>
    /// Matches the start of the message, so both "completed" and "failed" end the wait. The second
    /// prefix covers the case where no service is available and no fetch is tried.
    /// </summary>
    private bool Settled() =>
        fx.Log.Entries.Any(e => e.Message.StartsWith("[RemoteConfig] Fetch and activate", StringComparison.Ordinal)
                                || e.Message.StartsWith("[RemoteConfig] Could not resolve", StringComparison.Ordinal));

    [Fact]
    public void Without_a_service_it_stays_uninitialized_and_the_gift_needs_four_ads()
    {
        var config = Start("");
        Assert.True(fx.PumpUntil(Settled));

        Assert.False(config.IsInitialized);
        // The two reads differ on purpose: the raw value is 0 because nothing was loaded, while
        // the gift requirement replaces that with 4.
        Assert.Equal(4, GameRemoteConfig.GiftRequireAd);
        Assert.Equal(1, fx.Count("[RemoteConfig] Could not resolve all remote config dependencies: UnavailableMissing"));
        Assert.Equal(0, config.GetLongValue(GameRemoteConfig.GiftRequireAdKey));
    }

    [Fact]
    public void Values_served_over_http_are_fetched_activated_and_read_by_type()
    {
        // Serves 2 and not the fallback of 4, so the gift assertion can pass only with the fetched
        // value. spin_bonus is a JSON string and must still read as a boolean.
        using var server = new LocalHttpServer("""{"gift_require_ad": 2, "spin_bonus": "true", "ratio": 0.25, "greeting": "hello"}""");
        var config = Start(server.Address);
        Assert.True(fx.PumpUntil(Settled));

        Assert.True(config.IsInitialized);
        Assert.True(config.IsFetched);
        Assert.Equal(2, config.GetLongValue("gift_require_ad"));
        Assert.Equal(2, GameRemoteConfig.GiftRequireAd);
        Assert.True(config.GetBooleanValue("spin_bonus"));
        Assert.Equal(0.25, config.GetDoubleValue("ratio"));
        Assert.Equal("hello", config.GetStringValue("greeting"));
        Assert.Equal("", config.GetStringValue("missing"));
        foreach (var line in new[] { "Remote config is initialized", "Set defaults value", "Set defaults value completed", "Fetch", "Fetch and activate completed" })
            Assert.Equal(1, fx.Count("[RemoteConfig] " + line));
    }

    [Theory]
    [InlineData("unreachable")]
    [InlineData("not json")]
    [InlineData("array")]
    public void A_source_that_cannot_be_read_fails_the_fetch_and_the_gift_falls_back(string kind)
    {
        var file = Path.Combine(folder, "config.json");
        var source = kind == "unreachable" ? LocalHttpServer.UnusedAddress() : file;
        // The file is written in every case but is not used by the unreachable one. The first text
        // is broken JSON; the array is valid JSON but has no named values.
        File.WriteAllText(file, kind == "array" ? "[1, 2]" : "{ gift_require_ad: ");
        var config = Start(source);
        Assert.True(fx.PumpUntil(Settled));

        // Initialization succeeds although the fetch fails, unlike the case without a service,
        // where both flags stay false.
        Assert.True(config.IsInitialized);
        Assert.False(config.IsFetched);
        Assert.Equal(1, fx.Log.Entries.Count(e => e.Message.StartsWith("[RemoteConfig] Fetch and activate failed", StringComparison.Ordinal)));
        Assert.Equal(4, GameRemoteConfig.GiftRequireAd);
    }

    /// <summary>
    /// The size limit is 1024 * 1024 = 1048576 bytes, and the first row exceeds it with 1,100,000
    /// characters of padding. The silent server sends nothing at all, so only the timeout can end
    /// that row.
    /// </summary>
    [Theory]
    [InlineData("a body past the limit", "the remote-config body is larger than 1048576 bytes")]
    [InlineData("an endless body", "the remote-config body is larger than 1048576 bytes")]
    [InlineData("a server that never answers", "the source did not answer in time")]
    [InlineData("an endless file", "/dev/zero is larger than 1048576 bytes")]
    public void A_source_without_end_fails_the_fetch_in_bounded_time_and_memory(string kind, string reason)
    {
        // The endless file needs a device that not every system has; elsewhere this row returns
        // without checking anything.
        if (kind == "an endless file" && !File.Exists("/dev/zero")) return;
        // The endless-file row also gets a silent server through the default arm but never
        // contacts it, as its source is the device path.
        using var server = kind switch
        {
            "a body past the limit" => new LocalHttpServer("{\"gift_require_ad\": 2, \"pad\": \"" + new string('x', 1_100_000) + "\"}"),
            "an endless body" => LocalHttpServer.Endless(),
            _ => LocalHttpServer.Silent(),
        };
        var config = Start(kind == "an endless file" ? "/dev/zero" : server.Address, timeoutSeconds: 0.5);
        var memoryBefore = GC.GetTotalMemory(false);

        Assert.True(fx.PumpUntil(Settled, realSeconds: 10));

        Assert.False(config.IsFetched);
        // Uses Assert.True so that a failure prints the whole log in place of two differing
        // counts.
        Assert.True(1 == fx.Count("[RemoteConfig] Fetch and activate failed: " + reason), string.Join("\n", fx.Log.Messages()));
        Assert.Equal(4, GameRemoteConfig.GiftRequireAd);
        // GetTotalMemory(false) does not force a collection, so garbage is counted too. The 64 MB
        // allowance leaves room for that while still catching a read without a bound.
        Assert.True(GC.GetTotalMemory(false) - memoryBefore < 64L * 1024 * 1024, "the read held far more than its limit");
    }

    /// <summary>
    /// A numeric string and a whole number written as 5.0 are accepted, while other text and
    /// booleans read as 0. A genuine 0 is read correctly, but the gift requirement still turns it
    /// into 4.
    /// </summary>
    [Theory]
    [InlineData("\"lots\"", 0L, 4L)]
    [InlineData("\"3\"", 3L, 3L)]
    [InlineData("5.0", 5L, 5L)]
    [InlineData("0", 0L, 4L)]
    [InlineData("true", 0L, 4L)]
    public void A_malformed_value_reads_as_the_default_of_its_type(string json, long read, long gift)
    {
        var file = Path.Combine(folder, "config.json");
        // The row's text is inserted as raw JSON, so the quotes inside it decide whether the value
        // is a string or a number.
        File.WriteAllText(file, "{\"gift_require_ad\": " + json + ", \"flag\": \"perhaps\", \"ratio\": \"half\"}");
        var config = Start(file);
        Assert.True(fx.PumpUntil(Settled));

        Assert.Equal(read, config.GetLongValue("gift_require_ad"));
        Assert.Equal(gift, GameRemoteConfig.GiftRequireAd);
        Assert.False(config.GetBooleanValue("flag"));
        Assert.Equal(0.0, config.GetDoubleValue("ratio"));
    }

    [Fact]
    public void By_default_the_values_shipped_with_the_game_are_served()
    {
        fx = new ServiceFixture();
        var config = GameRemoteConfig.CreateTemplate().Instantiate().GetComponent<GameRemoteConfig>()!;
        Assert.True(fx.PumpUntil(Settled));
        // The shipped value is 4, the same as the fallback, so this flag and the empty error log
        // are what show that a fetch took place.
        Assert.True(config.IsFetched);
        Assert.Equal(4, config.GetLongValue(GameRemoteConfig.GiftRequireAdKey));
        Assert.Empty(fx.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_relative_file_source_is_read_from_the_data_folder()
    {
        File.WriteAllText(Path.Combine(folder, "remote.json"), """{"gift_require_ad": 7}""");
        // Both settings are needed: the source is a bare file name that is resolved against the
        // data folder.
        fx = new ServiceFixture(configure: s => { s.DataDirectory = folder; s.RemoteConfigSource = "remote.json"; });
        GameRemoteConfig.CreateTemplate().Instantiate();
        Assert.True(fx.PumpUntil(Settled));
        Assert.Equal(7, GameRemoteConfig.GiftRequireAd);
    }

    [Fact]
    public void A_failed_defaults_step_still_leads_to_a_fetch()
    {
        var file = Path.Combine(folder, "config.json");
        File.WriteAllText(file, """{"gift_require_ad": 6}""");
        // The failure has to be armed before the component is created, because setting the
        // defaults is part of its startup.
        var config = Start(file, rc => rc.FailNextSetDefaults = true);
        Assert.True(fx.PumpUntil(Settled));

        Assert.Equal(1, fx.Count("[RemoteConfig] Set defaults value failed"));
        Assert.Equal(1, fx.Count("[RemoteConfig] Fetch and activate completed"));
        Assert.Equal(6, GameRemoteConfig.GiftRequireAd);
    }

    [Fact]
    public void Continuations_run_on_the_main_thread_inside_a_frame()
    {
        var main = Environment.CurrentManagedThreadId;
        var seen = new List<int>();
        fx = new ServiceFixture();
        // The task body runs on a pool thread. Its continuation must wait until PumpUntil runs a
        // frame on the test's own thread, so the recorded id has to equal main.
        Task.Run(() => 1).ContinueWithOnMainThread(_ => seen.Add(Environment.CurrentManagedThreadId));
        Assert.True(fx.PumpUntil(() => seen.Count == 1));
        Assert.Equal(main, seen[0]);
    }
}
