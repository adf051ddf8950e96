using System.Globalization;
using System.Numerics;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Automation;

/// <summary>
/// A script of steps run against the running game through its input layer, one step after the other:
/// <c>wait SECONDS</c>, <c>click PATH-OR-NAME</c>, <c>click-at X Y</c>, <c>key press|hold|release KEY</c>,
/// <c>pad connect|disconnect</c>, <c>pad press|hold|release BUTTON</c>, <c>pad stick X Y</c>,
/// <c>screenshot FILE</c>, <c>expect-top FRAME [SECONDS]</c>, <c>expect-scene NAME [SECONDS]</c>,
/// <c>expect-x|expect-y OBJECT &gt;|&lt; N [SECONDS]</c>, <c>quit</c>. Lines starting with # are comments.
/// The whole script is checked before it runs (<see cref="Errors"/>, each with its line). A click finds
/// the element, puts the pointer on its centre and presses and releases it there, so it goes through hit
/// testing like a player's touch. A missing element or a failed expectation fails the run, naming the step.
/// </summary>
public sealed class AutomationScript : IInputSource
{
    /// <summary>How long a click waits for its element to appear (a screen may still be opening).</summary>
    public const float FindGraceSeconds = 1f;
    public const float ScreenshotTimeoutSeconds = 5f;

    /// <summary>A script is a page of text; anything near this is not one.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly List<AutomationStep> steps;
    private readonly List<string> errors;
    private int index;
    private int phase;
    private double stepStart = -1.0;
    private int shotsBefore;
    private Vector2 pressAt;
    private bool endTurn;
    // Re-applied every frame: a window host reads the real devices before the script speaks.
    private readonly List<Key> held = new();
    private readonly ScriptedPad pad = new();

    private AutomationScript(List<AutomationStep> steps, List<string> errors)
    {
        this.steps = steps;
        this.errors = errors;
    }

    public IReadOnlyList<AutomationStep> Steps => steps;

    /// <summary>Every fault of the script as written, each naming its line; a script with any does not run.</summary>
    public IReadOnlyList<string> Errors => errors;
    public bool Finished { get; private set; }
    public bool Failed { get; private set; }
    public string? FailureMessage { get; private set; }

    /// <summary>The step being run, or null once finished.</summary>
    public AutomationStep? Current => index < steps.Count && !Finished ? steps[index] : null;

    /// <summary>Reads and checks a script file; a file that cannot be read is one error of the script.</summary>
    public static AutomationScript Load(string path)
    {
        try
        {
            return Parse(System.Text.Encoding.UTF8.GetString(SafeFile.ReadAllBytesLimited(path, MaxFileBytes)));
        }
        catch (FileTooLargeException)
        {
            return new AutomationScript(new(), new() { $"[Automation] {path} is larger than {MaxFileBytes} bytes; it is no script" });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new AutomationScript(new(), new() { $"[Automation] {path} cannot be read ({e.GetType().Name})" });
        }
    }

    public static AutomationScript Parse(string text)
    {
        var steps = new List<AutomationStep>();
        var errors = new List<string>();
        var padConnected = false;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var step = new AutomationStep(i + 1, parts[0].ToLowerInvariant(), parts[1..], line);
            var problem = AutomationSyntax.Check(step) ?? CheckPadOrder(step, ref padConnected);
            if (problem != null) errors.Add($"[Automation] {step}: {problem}");
            else steps.Add(step);
        }
        return new AutomationScript(steps, errors);
    }

    // A script's steps run in order, so whether its pad is plugged in at a line is known before the run.
    private static string? CheckPadOrder(AutomationStep s, ref bool connected)
    {
        if (s.Kind != "pad") return null;
        switch (s.Args[0])
        {
            case "connect": connected = true; return null;
            case "disconnect": connected = false; return null;
        }
        return connected ? null : $"pad {s.Args[0]} needs a pad: put 'pad connect' before it";
    }

    /// <summary>
    /// Runs the script in a host for the command line: its input goes in with the devices', the run quits
    /// when the script has finished, and the process exits with 1 when it failed.
    /// </summary>
    public static AutomationScript Attach(Host host, string path) => Attach(host, Load(path), path);

    /// <summary>The same with a script already loaded and checked (the command line refuses a faulty one first).</summary>
    public static AutomationScript Attach(Host host, AutomationScript script, string path)
    {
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
        if (errors.Count > 0) { Fail(string.Join("\n", errors), engine); return; }
        foreach (var k in held) state.SetKey(k, true);
        pad.Apply(state);
        var now = engine.Time.UnscaledTime;
        // Several instant steps may run in one frame; anything that touches input ends the frame's turn.
        for (var guard = 0; guard < 64 && !Finished; guard++)
        {
            if (index >= steps.Count) { Finish(engine); return; }
            if (stepStart < 0f) { stepStart = now; phase = 0; }
            endTurn = false;
            if (!RunStep(steps[index], state, engine, (float)(now - stepStart))) return;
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
                AutomationSyntax.TryKey(s.Args[1], out var key);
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
                return Tap(down => state.SetKey(key, down));
            }
            case "pad":
                return RunPad(s, state);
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
            case "expect-x" or "expect-y":
            {
                AutomationSyntax.TryPosition(s.Args, out var check);
                var at = FindObject(engine, check.Name);
                if (at != null)
                {
                    var value = s.Kind == "expect-x" ? at.Position.X : at.Position.Y;
                    if (check.Greater ? value > check.Bound : value < check.Bound) return true;
                    if (elapsed >= check.TimeoutSeconds)
                        Fail($"[Automation] {s}: {check.Name} is at {s.Kind[^1]} = {value.ToString("0.###", CultureInfo.InvariantCulture)}", engine);
                }
                else if (elapsed >= check.TimeoutSeconds) Fail($"[Automation] {s}: no active object '{check.Name}'", engine);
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

    private bool RunPad(AutomationStep s, InputState state)
    {
        GamepadButton button = default;
        if (s.Args.Length == 2) AutomationSyntax.TryPadButton(s.Args[1], out button);
        switch (s.Args[0])
        {
            case "connect": pad.Connect(state); return true;
            case "disconnect":
                pad.Disconnect(state);
                endTurn = true;
                return true;
            case "hold": pad.Hold(button, state); return true;
            case "release": pad.Release(button, state); return true;
            case "stick":
                AutomationSyntax.TryFinite(s.Args[1], out var x);
                AutomationSyntax.TryFinite(s.Args[2], out var y);
                pad.SetStick(new Vector2(x, y), state);
                return true;
        }
        return Tap(down => state.SetGamepadButton(button, down));
    }

    // Down for one frame, up the next; the release ends the frame's turn so the game sees both.
    private bool Tap(Action<bool> set)
    {
        if (phase == 1) { set(false); endTurn = true; return true; }
        set(true);
        phase = 1;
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

    /// <summary>The first active object that <paramref name="path"/> names, as for a click, canvas or not.</summary>
    public static Transform? FindObject(EngineContext engine, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var roots = engine.Scenes.Kept.RootObjects.Concat(engine.Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects));
        foreach (var root in roots)
            if (FindUnder(root.Transform, parts) is { } found) return found;
        return null;
    }

    private static Transform? FindUnder(Transform t, string[] parts)
    {
        if (!t.SceneObject.ActiveInHierarchy) return null;
        if (Matches(t, parts)) return t;
        foreach (var child in t.Children)
            if (FindUnder(child, parts) is { } found) return found;
        return null;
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
}
