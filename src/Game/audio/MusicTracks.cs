using Orvane.Runtime;

/// <summary>
/// The music tracks, each made on a worker the first time it is asked for (some 15 MB and a few hundred
/// milliseconds of synthesis each, too much to make all at launch) and kept for the rest of the run.
/// </summary>
internal static class MusicTracks
{
    private static readonly Dictionary<string, Task<AudioClip>> making = new(StringComparer.Ordinal);
    private static readonly object gate = new();
    // Looked up on every clip asked of the bank: a plain table, so asking allocates nothing.
    private static readonly Dictionary<string, SongStyle> styles = MusicLoops.All.ToDictionary(s => s.Name, StringComparer.Ordinal);

    public static bool Holds(string name) => styles.ContainsKey(name);

    /// <summary>Starts making the track on a worker, unless it is made or under way.</summary>
    public static void Request(string name)
    {
        lock (gate)
        {
            if (making.ContainsKey(name)) return;
            var style = styles[name];
            making[name] = Task.Run(() => MusicLoops.Make(style));
        }
    }

    /// <summary>The track if it is ready; otherwise starts it and says no.</summary>
    public static bool TryGet(string name, out AudioClip? clip)
    {
        Request(name);
        Task<AudioClip> task;
        lock (gate) task = making[name];
        clip = task.IsCompletedSuccessfully ? task.Result : null;
        return clip != null;
    }

    /// <summary>The track, waiting for its worker when it is not ready.</summary>
    public static AudioClip Get(string name)
    {
        Request(name);
        Task<AudioClip> task;
        lock (gate) task = making[name];
        return task.GetAwaiter().GetResult();
    }
}
