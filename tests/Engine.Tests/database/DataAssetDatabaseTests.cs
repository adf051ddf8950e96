/*
 * Checks how a database class finds, loads and drops its catalog, reached through the static
 * Instance. Each test registers a source under the asset path with the headless engine, reads
 * Instance, and then looks at identity, counters or logged errors. The loaded catalog belongs to
 * the current engine, so disposing the host and making another one starts the loading again.
 */
using Orvane.Engine.Database;
using Orvane.Runtime;

namespace Orvane.Engine.Tests.Database;

public sealed class DataAssetDatabaseTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public DataAssetDatabaseTests() => host.Engine.Log.AddSink(log);

    public void Dispose() => host.Dispose();

    public class FixtureEntry
    {
        public int id;
        public string name = "";
    }

    public class FixtureDatabase : DataAssetDatabase<FixtureDatabase>
    {
        /// <summary>
        /// Static, so the count outlives engines and tests; a test that reads it must set it to
        /// zero first.
        /// </summary>
        public static int initializations;
        public FixtureEntry[] entries = Array.Empty<FixtureEntry>();
        protected override void OnInitialize() => initializations++;
    }

    public class AbsentDatabase : DataAssetDatabase<AbsentDatabase>
    {
    }

    [Fact]
    public void The_path_is_the_database_folder_and_the_class_name()
    {
        Assert.Equal("Database/FixtureDatabase", FixtureDatabase.DataPath);
    }

    [Fact]
    public void A_content_text_fills_the_catalog_which_loads_once_per_engine()
    {
        var reads = 0;
        host.Engine.Resources.Register("Database/FixtureDatabase", () =>
        {
            reads++;
            return new TextAsset("Database/FixtureDatabase", "{\"entries\":[{\"id\":3,\"name\":\"three\"}]}");
        });
        FixtureDatabase.initializations = 0;

        var first = FixtureDatabase.Instance;
        Assert.NotNull(first);
        Assert.True(FixtureDatabase.Initialized);
        Assert.Same(first, FixtureDatabase.Instance);
        Assert.Equal("three", first!.entries.Single().name);
        // Instance was read twice, yet the source ran once and OnInitialize ran once.
        Assert.Equal((1, 1), (reads, FixtureDatabase.initializations));

        // A new engine has its own resources: the catalog of the old one is not live there.
        host.Dispose();
        using var next = new HeadlessHost();
        // This source returns a ready database object instead of JSON text.
        next.Engine.Resources.Register("Database/FixtureDatabase", () => new FixtureDatabase());
        // Comes before Instance is read, because that read would load the catalog.
        Assert.False(FixtureDatabase.Initialized);
        Assert.NotSame(first, FixtureDatabase.Instance);
        Assert.Equal(2, FixtureDatabase.initializations);
    }

    [Fact]
    public void A_missing_catalog_is_none_and_writes_its_error_at_every_use()
    {
        Assert.Null(AbsentDatabase.Instance);
        Assert.Null(AbsentDatabase.Instance);
        Assert.False(AbsentDatabase.Initialized);
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m == "[DATABASE] The asset Database/AbsentDatabase no found!"));

        // A failed lookup is not remembered: the next read after registration succeeds.
        host.Engine.Resources.Register("Database/AbsentDatabase", () => new AbsentDatabase());
        Assert.NotNull(AbsentDatabase.Instance);
    }
}
