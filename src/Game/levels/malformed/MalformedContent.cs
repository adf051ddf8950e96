using Orvane.Runtime;
using Orvane.Runtime.Automation;

/// <summary>
/// Feeds the readers damaged copies of content files and counts what they do with them: a level file
/// through the loader (read, checked and, when it reads, built), a replay through its reader, a script
/// through its check. A fault is a copy that crashes a reader, one that must be refused but is taken,
/// one refused without naming the file and the damaged path or line, or a sound one refused.
/// </summary>
public static class MalformedContent
{
    public sealed class Tally(string what)
    {
        public string What { get; } = what;
        public int Tried { get; set; }
        public int Refused { get; set; }
        public int Loaded { get; set; }
        public List<string> Faults { get; } = new();

        public override string ToString() =>
            $"{What}: {Tried} mutations tried, {Refused} refused naming the file and where, {Loaded} sound ones loaded, {Faults.Count} faults";
    }

    public static IReadOnlyList<Tally> Run(IEnumerable<string> levelFiles, IEnumerable<string> replayFiles, IEnumerable<string> scriptFiles, TextWriter output)
    {
        var tallies = new[] { Levels(levelFiles), Replays(replayFiles), Scripts(scriptFiles) };
        foreach (var t in tallies)
        {
            foreach (var fault in t.Faults) output.WriteLine("FAULT " + fault);
            output.WriteLine(t);
        }
        return tallies;
    }

    private static Tally Levels(IEnumerable<string> files)
    {
        var tally = new Tally("level files");
        var folder = Directory.CreateTempSubdirectory("twingates-malformed-").FullName;
        var log = new MemoryLogSink();
        var options = new EngineOptions();
        options.LogSinks.Add(log);
        using var host = new HeadlessHost(options);
        GameTemplates.Register(host.Engine.Resources);
        try
        {
            foreach (var file in files)
            {
                var display = Path.GetFileName(file);
                var copy = Path.Combine(folder, display);
                foreach (var m in LevelMutations.Of(File.ReadAllText(file), LevelFormat.Game))
                {
                    File.WriteAllText(copy, m.Text);
                    log.Clear();
                    Try(tally, display, m, "loader",
                        () => (LevelFiles.Load(copy, display, LevelFormat.Game) != null, log.Messages(LogLevel.Error).ToList()),
                        e => e.StartsWith($"{LevelFiles.LogTag} {display}: {m.Where}", StringComparison.Ordinal));
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return tally;
    }

    private static Tally Replays(IEnumerable<string> files)
    {
        var tally = new Tally("replay files");
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            foreach (var m in ReplayMutations.Of(File.ReadAllText(file)))
            {
                Try(tally, name, m, "reader", () =>
                {
                    var read = ReplayReader.Read(System.Text.Encoding.UTF8.GetBytes(m.Text), name);
                    return (read.Replay != null, read.Errors);
                }, e => e.StartsWith($"{name}: {m.Where}", StringComparison.Ordinal));
            }
        }
        return tally;
    }

    private static Tally Scripts(IEnumerable<string> files)
    {
        var tally = new Tally("automation scripts");
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            foreach (var m in ScriptMutations.Of(File.ReadAllText(file)))
            {
                // The script's lines name the line; the launcher names the file above them.
                Try(tally, name, m, "check", () =>
                {
                    var script = AutomationScript.Parse(m.Text);
                    return (script.Errors.Count == 0, script.Errors);
                }, e => e.Contains(m.Where + " ", StringComparison.Ordinal));
            }
        }
        return tally;
    }

    /// <summary>One damaged copy read: a crash of the <paramref name="reader"/> is a fault of its own, else what it said is judged.</summary>
    private static void Try(Tally tally, string name, Mutation m, string reader, Func<(bool Taken, IReadOnlyList<string> Errors)> read, Func<string, bool> namesWhere)
    {
        tally.Tried++;
        (bool Taken, IReadOnlyList<string> Errors) result;
        try
        {
            result = read();
        }
        catch (Exception e)
        {
            tally.Faults.Add($"{name}: {m.What}: the {reader} crashed: {e.GetType().Name}: {e.Message}");
            return;
        }
        Judge(tally, $"{name}: {m.What}", m, result.Taken, result.Errors, namesWhere);
    }

    private static void Judge(Tally tally, string what, Mutation m, bool taken, IReadOnlyList<string> errors, Func<string, bool> namesWhere)
    {
        if (!m.MustRefuse)
        {
            if (taken) tally.Loaded++;
            else tally.Faults.Add($"{what}: a sound file was refused: {string.Join("; ", errors)}");
            return;
        }
        if (taken) tally.Faults.Add($"{what}: taken, but must be refused");
        else if (!errors.Any(namesWhere)) tally.Faults.Add($"{what}: refused without naming {m.Where}: {string.Join("; ", errors)}");
        else tally.Refused++;
    }
}
