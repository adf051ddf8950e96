namespace Orvane.Runtime;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, SceneObject? Context);

/// <summary>Receives log lines: the console, a file, or a test's capture.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The engine's log, with information, warning and error levels and an optional context object.</summary>
public sealed class EngineLog
{
    private readonly List<ILogSink> sinks = new();

    public void AddSink(ILogSink sink) => sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(object? message, SceneObject? context = null) => Write(LogLevel.Info, message, context);
    public void Warning(object? message, SceneObject? context = null) => Write(LogLevel.Warning, message, context);
    public void Error(object? message, SceneObject? context = null) => Write(LogLevel.Error, message, context);

    public void Write(LogLevel level, object? message, SceneObject? context)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null", context);
        for (var i = 0; i < sinks.Count; i++) sinks[i].Write(entry);
    }
}

/// <summary>Information on standard output; warnings and errors on standard error, marked with their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        switch (entry.Level)
        {
            case LogLevel.Info: Console.Out.WriteLine(entry.Message); break;
            case LogLevel.Warning: Console.Error.WriteLine("WARNING: " + entry.Message); break;
            default: Console.Error.WriteLine("ERROR: " + entry.Message); break;
        }
    }
}

/// <summary>Keeps every line in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    public IReadOnlyList<LogEntry> Entries => entries;
    public void Write(in LogEntry entry) => entries.Add(entry);
    public void Clear() => entries.Clear();
    public IEnumerable<string> Messages(LogLevel? level = null) =>
        entries.Where(e => level == null || e.Level == level).Select(e => e.Message);
    public bool Contains(string message) => entries.Any(e => e.Message == message);
}
