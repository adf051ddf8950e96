using System.Globalization;
using System.Numerics;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Automation;

/// <summary>
/// A script of steps run against the running game through its input layer, one step after the other:
/// <c>wait SECONDS</c>, <c>click PATH-OR-NAME</c>, <c>click-at X Y</c>, <c>key press|hold|release KEY</c>,
/// <c>screenshot FILE</c>, <c>expect-top FRAME [SECONDS]</c>, <c>expect-scene NAME [SECONDS]</c>, <c>quit</c>.
/// Lines starting with # are comments. A click finds the element, puts the pointer on its centre and
/// presses and releases it there, so it goes through hit testing like a player's touch. An unknown step,
/// a missing element or a failed expectation fails the script, naming the step.
/// </summary>
public sealed class AutomationScript : IInputSource
{
    /// <summary>How long a click waits for its element to appear (a screen may still be opening).</summary>
    public const float FindGraceSeconds = 1f;
    public const float ScreenshotTimeoutSeconds = 5f;

    private static readonly string[] Kinds = { "wait", "click", "click-at", "key", "screenshot", "expect-top", "expect-scene", "quit" };

    private readonly List<AutomationStep> steps;
    private readonly string? parseError;
    private int index;
    private int phase;
    private float stepStart = -1f;
    private int shotsBefore;
    private Vector2 pressAt;
    private bool endTurn;
    // Re-applied every frame: a window host reads the real devices before the script speaks.
    private readonly List<Key> held = new();

    private AutomationScript(List<AutomationStep> steps, string? parseError)
    {
        this.steps = steps;
        this.parseError = parseError;
    }

    public IReadOnlyList<AutomationStep> Steps => steps;
    public bool Finished { get; private set; }
    public bool Failed { get; private set; }
    public string? FailureMessage { get; private set; }

    /// <summary>The step being run, or null once finished.</summary>
    public AutomationStep? Current => index < steps.Count && !Finished ? steps[index] : null;

    public static AutomationScript Load(string path) => Parse(File.ReadAllText(path));

    public static AutomationScript Parse(string text)
    {
        var steps = new List<AutomationStep>();
        string? error = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var kind = parts[0].ToLowerInvariant();
            var step = new AutomationStep(i + 1, kind, parts[1..], line);
            var problem = Check(step);
            if (problem != null)
            {
                error ??= $"[Automation] {step}: {problem}";
                continue;
            }
            steps.Add(step);
        }
        return new AutomationScript(steps, error);
    }

    private static string? Check(AutomationStep s)
    {
        if (Array.IndexOf(Kinds, s.Kind) < 0) return $"unknown step '{s.Kind}'";
        return s.Kind switch
        {
            "wait" when s.Args.Length != 1 || !TryFloat(s.Args[0], out _) => "wait needs a number of seconds",
            "click" when s.Args.Length != 1 => "click needs an element path or name",
            "click-at" when s.Args.Length != 2 || !TryFloat(s.Args[0], out _) || !TryFloat(s.Args[1], out _) => "click-at needs x and y",
            "key" when s.Args.Length != 2 || s.Args[0] is not ("press" or "hold" or "release") => "key needs press, hold or release and a key",
            "key" when !Enum.TryParse<Key>(s.Args[1], true, out _) => $"unknown key '{s.Args[1]}'",
            "screenshot" when s.Args.Length != 1 => "screenshot needs a file",
            "expect-top" or "expect-scene" when s.Args.Length is < 1 or > 2 || (s.Args.Length == 2 && !TryFloat(s.Args[1], out _)) => $"{s.Kind} needs a name and an optional timeout",
            _ => null,
        };
    }

    /// <summary>
    /// Runs the script in a host for the command line: its input goes in with the devices', the run quits
    /// when the script has finished, and the process exits with 1 when it failed.
    /// </summary>
    public static AutomationScript Attach(Host host, string path)
    {
        var script = Load(path);
        script.AttachTo(host);
        host.Engine.Log.Info($"[Automation] Running {path} ({script.steps.Count} steps)");
        // The exit code is settled last, after the program's own return value.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (script.Failed || !script.Finished) Environment.ExitCode = 1;
        };
        return script;
    }

    /// <summary>Feeds the host's input from now on; a run that ends before the script fails it.</summary>
    public void AttachTo(Host host)
    {
        host.AddInputSource(this);
        host.Engine.Quitting += () =>
        {
            if (!Finished) Fail("[Automation] the run ended before the script did", host.Engine);
        };
    }

    public void Fill(InputState state, EngineContext engine)
    {
        if (Finished) return;
        if (parseError != null) { Fail(parseError, engine); return; }
        foreach (var k in held) state.SetKey(k, true);
        var now = engine.Time.UnscaledTime;
        // Several instant steps may run in one frame; anything that touches input ends the frame's turn.
        for (var guard = 0; guard < 64 && !Finished; guard++)
        {
            if (index >= steps.Count) { Finish(engine); return; }
            if (stepStart < 0f) { stepStart = now; phase = 0; }
            endTurn = false;
            if (!RunStep(steps[index], state, engine, now - stepStart)) return;
            index++;
            stepStart = -1f;
            // A release must reach the game before the next step presses again.
            if (endTurn) return;
        }
    }

    // True when the step is done; false to carry on next frame.
    private bool RunStep(AutomationStep s, InputState state, EngineContext engine, float elapsed)
    {
        switch (s.Kind)
        {
            case "wait":
                return elapsed >= Float(s.Args[0]) - 1e-4f;
            case "quit":
                index = steps.Count;
                return true;
            case "click":
            {
                if (phase == 1) return Release(state);
                var target = FindElement(engine, s.Args[0]);
                if (target == null)
                {
                    if (elapsed >= FindGraceSeconds) Fail($"[Automation] {s}: no visible element '{s.Args[0]}'", engine);
                    return false;
                }
                Press(state, target.ScreenCenter);
                return false;
            }
            case "click-at":
                if (phase == 1) return Release(state);
                Press(state, new Vector2(Float(s.Args[0]), Float(s.Args[1])));
                return false;
            case "key":
            {
                var key = Enum.Parse<Key>(s.Args[1], true);
                switch (s.Args[0])
                {
                    case "hold":
                        if (!held.Contains(key)) held.Add(key);
                        state.SetKey(key, true);
                        return true;
                    case "release":
                        held.Remove(key);
                        state.SetKey(key, false);
                        return true;
                }
                if (phase == 1) { state.SetKey(key, false); endTurn = true; return true; }
                state.SetKey(key, true);
                phase = 1;
                return false;
            }
            case "screenshot":
            {
                var shots = engine.Services.Get<IScreenshotService>();
                if (shots == null)
                {
                    engine.Log.Warning($"[Automation] {s}: this run draws no frames, no screenshot taken");
                    return true;
                }
                if (phase == 0)
                {
                    shotsBefore = shots.Written;
                    var file = Path.GetFullPath(s.Args[0]);
                    var dir = Path.GetDirectoryName(file);
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    shots.Capture(file);
                    phase = 1;
                    return false;
                }
                if (shots.Written > shotsBefore) return true;
                if (elapsed >= ScreenshotTimeoutSeconds) Fail($"[Automation] {s}: the screenshot was not written", engine);
                return false;
            }
            case "expect-top":
            {
                var top = engine.Services.Get<IFrameStackInfo>()?.TopFrameName;
                if (top == s.Args[0]) return true;
                if (elapsed >= Timeout(s)) Fail($"[Automation] {s}: the top frame is {top ?? "none"}, not {s.Args[0]}", engine);
                return false;
            }
            case "expect-scene":
            {
                var scene = engine.Scenes.ActiveScene.Name;
                if (scene == s.Args[0]) return true;
                if (elapsed >= Timeout(s)) Fail($"[Automation] {s}: the scene is {scene}, not {s.Args[0]}", engine);
                return false;
            }
        }
        Fail($"[Automation] {s}: unknown step", engine);
        return false;
    }

    private void Press(InputState state, Vector2 at)
    {
        pressAt = at;
        state.PointerPosition = at;
        state.SetPointer(PointerButton.Primary, true);
        phase = 1;
    }

    private bool Release(InputState state)
    {
        // Released where it was pressed, whatever the real mouse did in between.
        state.PointerPosition = pressAt;
        state.SetPointer(PointerButton.Primary, false);
        endTurn = true;
        return true;
    }

    /// <summary>
    /// The element a click means: "A/B/C" matches an object C under B under A (A may sit anywhere), a bare
    /// name any object of that name. Only objects laid out by a canvas and active count; among several,
    /// the one on the top-most canvas wins.
    /// </summary>
    public static RectTransform? FindElement(EngineContext engine, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var found = new List<RectTransform>();
        engine.Scenes.FindComponents(found);
        RectTransform? best = null;
        foreach (var rt in found)
        {
            if (rt.Canvas == null || !rt.SceneObject.ActiveInHierarchy || !Matches(rt.Transform, parts)) continue;
            if (best == null || rt.Canvas.SortingOrder > best.Canvas!.SortingOrder) best = rt;
        }
        return best;
    }

    private static bool Matches(Transform t, string[] parts)
    {
        Transform? at = t;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (at == null || at.SceneObject.Name != parts[i]) return false;
            at = at.Parent;
        }
        return true;
    }

    private void Finish(EngineContext engine)
    {
        Finished = true;
        engine.Log.Info("[Automation] Script finished");
        engine.RequestQuit();
    }

    private void Fail(string message, EngineContext engine)
    {
        if (Finished) return;
        Fail(message);
        engine.Log.Error(message);
        engine.RequestQuit();
    }

    private void Fail(string message)
    {
        if (Finished) return;
        Finished = true;
        Failed = true;
        FailureMessage = message;
    }

    private static float Timeout(AutomationStep s) => s.Args.Length > 1 ? Float(s.Args[1]) : 0f;
    private static float Float(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
    private static bool TryFloat(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);
}
