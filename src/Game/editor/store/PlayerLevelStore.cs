using System.Text;
using Orvane.Runtime;

/// <summary>
/// The player's own levels, in "levels/" of the data folder: "STEM.json" for a level that passes the
/// checks of --check-levels, "STEM.draft.json" for one that does not yet, and "STEM.solution.json" for a
/// won play-test kept as its solution. Every write is atomic (as the store's), files are read bounded, and
/// names come only from <see cref="PlayerLevelName"/>, never from a file, so nothing written can land
/// outside the folder or over a shipped level.
/// </summary>
public sealed class PlayerLevelStore(string folder, LevelFormat format)
{
    public const string FolderName = "levels";
    public const string LevelSuffix = ".json";
    public const string DraftSuffix = ".draft.json";

    public string Folder { get; } = folder;

    /// <summary>The store of the run's data folder, or null when the run has none.</summary>
    public static PlayerLevelStore? ForRun()
    {
        var dataDir = EngineContext.Current.Services.Get<GameOptions>()?.DataDirectory;
        return dataDir == null ? null : new PlayerLevelStore(Path.Combine(dataDir, FolderName), LevelFormat.Game);
    }

    public string LevelFile(string stem) => Path.Combine(Folder, stem + LevelSuffix);
    public string DraftFile(string stem) => Path.Combine(Folder, stem + DraftSuffix);
    public string SolutionFile(string stem) => Path.Combine(Folder, stem + SolutionCheck.Suffix);

    /// <summary>A stem for a new level of this name that no level of the folder has yet ("my-level", "my-level-2").</summary>
    public string FreeStem(string levelName)
    {
        var stem = PlayerLevelName.StemOf(levelName);
        var candidate = stem;
        for (var n = 2; Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }

    public bool Exists(string stem) => File.Exists(LevelFile(stem)) || File.Exists(DraftFile(stem));

    /// <summary>
    /// Saves the level under <paramref name="stem"/>: checked first, written as a level when it passes (any
    /// draft of it removed), else as a draft with its problems, so a failing level is never lost.
    /// </summary>
    public SaveOutcome Save(LevelModel level, string stem)
    {
        if (!PlayerLevelName.IsStem(stem)) return new SaveOutcome(stem, null, false, Array.Empty<LevelError>(), $"'{stem}' is not a level file name");
        var text = new LevelWriter(format).Write(level);
        var problems = new LevelReader(format).Read(text).Errors;
        var isDraft = problems.Count > 0;
        var file = isDraft ? DraftFile(stem) : LevelFile(stem);
        try
        {
            SafeFile.WriteAtomic(file, Encoding.UTF8.GetBytes(text));
            // A level that passes now replaces its draft; a draft leaves an earlier good save alone.
            if (!isDraft && File.Exists(DraftFile(stem))) File.Delete(DraftFile(stem));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveOutcome(stem, null, isDraft, problems, e.Message);
        }
        return new SaveOutcome(stem, file, isDraft, problems, null);
    }

    /// <summary>Keeps a won play's replay as the level's solution; false with the reason logged when it cannot be written.</summary>
    public bool SaveSolution(string stem, Replay replay)
    {
        if (!PlayerLevelName.IsStem(stem)) return false;
        try
        {
            SafeFile.WriteAtomic(SolutionFile(stem), ReplayWriter.Write(replay));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logs.LogError($"[PlayerLevels] The solution of {stem} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Every level of the folder with its name, a draft only where there is no checked save of it, by name.</summary>
    public IReadOnlyList<PlayerLevelEntry> List()
    {
        if (!Directory.Exists(Folder)) return Array.Empty<PlayerLevelEntry>();
        var entries = new Dictionary<string, PlayerLevelEntry>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Folder, "*" + LevelSuffix))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(SolutionCheck.Suffix, StringComparison.Ordinal)) continue;
            var isDraft = name.EndsWith(DraftSuffix, StringComparison.Ordinal);
            var stem = name[..^(isDraft ? DraftSuffix : LevelSuffix).Length];
            if (!PlayerLevelName.IsStem(stem) || (isDraft && File.Exists(LevelFile(stem)))) continue;
            var read = LevelFileReader.Read(file, format);
            var title = read.Draft?.Name is { Length: > 0 } n ? n : stem;
            entries[stem] = new PlayerLevelEntry(stem, title, isDraft || !read.Ok, File.Exists(SolutionFile(stem)), read.Errors);
        }
        return entries.Values.OrderBy(e => e.Name, StringComparer.OrdinalIgnoreCase).ThenBy(e => e.Stem, StringComparer.Ordinal).ToArray();
    }

    /// <summary>A level of the folder to edit: its checked save, else its draft as far as it reads.</summary>
    public LevelReadResult Open(string stem)
    {
        var file = File.Exists(LevelFile(stem)) || !File.Exists(DraftFile(stem)) ? LevelFile(stem) : DraftFile(stem);
        return LevelFileReader.Read(file, format);
    }
}
