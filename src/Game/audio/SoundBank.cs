using Orvane.Runtime;

/// <summary>
/// Every clip of the game, synthesized once per process: the effects on a worker from launch (or at once when one is asked for
/// first), each music track on a worker of its own when first wanted. Names are the ones templates and sound entries refer to.
/// </summary>
public static class SoundBank
{
    public const string Click = "Click", Jump = "Jump", Footstep = "Footstep", Land = "Land", KeyPickup = "KeyPickup",
        GateOpen = "GateOpen", GateClose = "GateClose", Coin = "Coin", Heart = "Heart", Death = "Death", Revive = "Revive",
        Spring = "Spring", SwitchOn = "SwitchOn", SwitchOff = "SwitchOff", PlatformHum = "PlatformHum", CratePush = "CratePush",
        LaserHum = "LaserHum", Teleport = "Teleport", WinFanfare = "WinFanfare", Lose = "Lose", Spin = "Spin", Reward = "Reward",
        Control = "Control", Cheer = "Cheer", MusicHome = "MusicHome", MusicMeadow = "MusicMeadow", MusicDunes = "MusicDunes", MusicHalls = "MusicHalls",
        MusicWorkshop = "MusicWorkshop";

    private static readonly (string Name, Func<AudioClip> Make)[] Recipes =
    {
        (Click, SoundEffects.Click), (Jump, SoundEffects.Jump), (Footstep, SoundEffects.Footstep), (Land, SoundEffects.Land),
        (KeyPickup, SoundEffects.KeyPickup), (GateOpen, SoundEffects.GateOpen), (GateClose, SoundEffects.GateClose),
        (Coin, SoundEffects.Coin), (Heart, SoundEffects.Heart), (Death, SoundEffects.Death), (Revive, SoundEffects.Revive),
        (Spring, SoundEffects.Spring), (SwitchOn, SoundEffects.SwitchOn), (SwitchOff, SoundEffects.SwitchOff),
        (PlatformHum, SoundEffects.PlatformHum), (CratePush, SoundEffects.CratePush), (LaserHum, SoundEffects.LaserHum),
        (Teleport, SoundEffects.Teleport), (WinFanfare, SoundEffects.WinFanfare), (Lose, SoundEffects.Lose),
        (Spin, SoundEffects.Spin), (Reward, SoundEffects.Reward), (Control, SoundEffects.Control), (Cheer, SoundEffects.Cheer),
    };

    private static Dictionary<string, AudioClip>? clips;
    private static Task<Dictionary<string, AudioClip>>? making;

    /// <summary>The names of every clip, effects then music, in a fixed order.</summary>
    public static IEnumerable<string> Names => EffectNames.Concat(MusicNames);

    public static IEnumerable<string> EffectNames => Recipes.Select(r => r.Name);

    /// <summary>The music tracks: home's, then one per group of levels.</summary>
    public static IEnumerable<string> MusicNames => MusicLoops.All.Select(s => s.Name);

    /// <summary>The track a level plays to.</summary>
    public static string MusicForLevel(int level) => MusicLoops.ForLevel(level);

    public static bool IsLoaded => clips != null;

    /// <summary>
    /// Starts making every clip on a worker (once), so the synthesis (about 15 MB allocated) never
    /// holds up a frame; the loading screen takes them over when its minimum time is up.
    /// </summary>
    public static void BeginLoad()
    {
        if (clips != null || making != null) return;
        making = Task.Run(Make);
        // Home's track is the first one heard; the others are made when a level of theirs is played.
        MusicTracks.Request(MusicHome);
    }

    /// <summary>A music track if it is made; otherwise starts making it on a worker and says no, so no frame waits for it.</summary>
    public static bool TryGetMusic(string name, out AudioClip? clip) => MusicTracks.TryGet(name, out clip);

    /// <summary>Every effect, now: takes them from the worker (waiting for it if it is still busy) or makes them here.</summary>
    public static void Load()
    {
        if (clips != null) return;
        clips = making != null ? making.GetAwaiter().GetResult() : Make();
        making = null;
    }

    private static Dictionary<string, AudioClip> Make()
    {
        var made = new Dictionary<string, AudioClip>(Recipes.Length, StringComparer.Ordinal);
        foreach (var (name, make) in Recipes) made[name] = make();
        return made;
    }

    /// <summary>The clip of that name, or null (with an error line) for a name the bank does not hold.</summary>
    public static AudioClip? Get(string name)
    {
        if (MusicTracks.Holds(name)) return MusicTracks.Get(name);
        Load();
        if (clips!.TryGetValue(name, out var clip)) return clip;
        Logs.LogError($"[SoundBank] No clip named {name}");
        return null;
    }
}
