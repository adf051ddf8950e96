/*
 * Writes one message of each level through the static logger, with and without a context object,
 * and checks which of them reach the engine's log. Dispose switches the logger off because its
 * state outlives the host.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.App;

public sealed class LogsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public LogsTests() => host.Engine.Log.AddSink(log);

    public void Dispose()
    {
        Logs.SetState(false);
        host.Dispose();
    }

    [Theory]
    [InlineData(false, new[] { LogLevel.Error, LogLevel.Error })]
    [InlineData(true, new[] { LogLevel.Info, LogLevel.Info, LogLevel.Warning, LogLevel.Warning, LogLevel.Error, LogLevel.Error })]
    public void Information_and_warnings_are_written_only_while_enabled_errors_always(bool enabled, LogLevel[] expected)
    {
        var context = SceneObject.Create("context");
        Logs.SetState(enabled);

        Logs.Log("info");
        Logs.Log("info", context);
        Logs.LogWarning("warning");
        Logs.LogWarning("warning", context);
        Logs.LogError("error");
        Logs.LogError("error", context);

        Assert.Equal(enabled, Logs.Enabled);
        Assert.Equal(expected, log.Entries.Select(e => e.Level));
        // Each level is written twice, once with the context, so half the entries must carry it: 3
        // of 6 when enabled, 1 of 2 when only errors pass.
        Assert.Equal(expected.Length / 2, log.Entries.Count(e => e.Context == context));
    }
}
