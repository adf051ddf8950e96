/*
 * Checks the text scripts that drive a game through its input and scene. Parse reads the whole
 * text and gathers the faults it can see in Errors; AttachTo then ties the script to a host, whose
 * frames carry out the steps until Finished. A step that cannot be met while running sets Failed
 * and FailureMessage and asks the engine to quit. Small probe components in the scene record what
 * game code would have seen.
 */
using System.Numerics;
using Orvane.Runtime.Automation;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Tests.Automation;

public sealed class AutomationScriptTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Runs a script to its end or to the time limit, which keeps a stuck step from hanging the
    /// test. It asserts nothing, so callers must check Failed themselves.
    /// </summary>
    private AutomationScript Run(string text, float seconds = 10f)
    {
        var script = AutomationScript.Parse(text);
        script.AttachTo(host);
        host.RunUntil(() => script.Finished, seconds);
        return script;
    }

    [Fact]
    public void A_click_goes_through_hit_testing_and_keys_are_pressed_and_held()
    {
        var canvas = UIBuild.Canvas("Menu");
        var clicks = new List<string>();
        UIBuild.Button(canvas.Transform, "btnPlay", "Play", UIAnchor.Center, Vector2.Zero, new Vector2(300, 100), onClick: () => clicks.Add("play"));
        // A blocking layer over the lower half: a click there must not reach anything beneath.
        var cover = UIBuild.Canvas("Cover", 10);
        // The cover canvas is ordered at 10, above the menu, and its panel is 400 high along the
        // bottom edge. That takes in the whole of btnLow, which is 100 high and sits close to that
        // edge.
        UIBuild.Panel(cover.Transform, "Shade", UIAnchor.StretchBottom, Vector2.Zero, new Vector2(0, 400), Color.Black);
        UIBuild.Button(canvas.Transform, "btnLow", "Low", UIAnchor.Bottom, new Vector2(0, -50), new Vector2(300, 100), onClick: () => clicks.Add("low"));
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        host.Engine.Scenes.ActiveScene.Add(cover.SceneObject);
        var held = 0;
        var pressed = 0;
        SceneObject.Create("Keys").AddComponent(new KeyProbe(() => held++, () => pressed++));

        var script = Run("""
            # comment lines and blank lines are skipped

            click Menu/btnPlay
            click btnLow
            key press Space
            key hold A
            wait 0.1
            key release A
            """);

        Assert.False(script.Failed, script.FailureMessage);
        // The click on btnLow is sent and the panel swallows it: the script does not fail, yet
        // only "play" is recorded.
        Assert.Equal(new[] { "play" }, clicks);
        Assert.Equal(1, pressed);
        // At 60 frames a second the wait of 0.1 is 6 frames; the range leaves room for the frames
        // in which the key goes down and comes up.
        Assert.InRange(held, 5, 9);
    }

    private sealed class KeyProbe(Action held, Action pressed) : Component
    {
        protected override void OnUpdate()
        {
            if (Input.GetKey(Key.A)) held();
            // GetKeyDown is true only in the frame where the key goes down, so one press counts
            // once however long it lasts.
            if (Input.GetKeyDown(Key.Space)) pressed();
        }
    }

    /// <summary>
    /// Covers an unknown word, a click on something that is not there and an expectation whose time
    /// runs out. Line numbers count from 1.
    /// </summary>
    [Theory]
    [InlineData("wait 0.1\nfly away\n", "line 2 'fly away': unknown step 'fly'")]
    [InlineData("click Nowhere/btnGhost\n", "line 1 'click Nowhere/btnGhost': no visible element")]
    [InlineData("expect-top HomePanel 0.2\n", "the top frame is none, not HomePanel")]
    public void A_bad_step_fails_the_script_naming_the_step(string text, string message)
    {
        var script = Run(text);

        Assert.True(script.Finished);
        Assert.True(script.Failed);
        Assert.Contains(message, script.FailureMessage);
        // Asking to quit is what ends an unattended run after a failure.
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void Expectations_of_the_scene_pass_and_a_run_cut_short_fails()
    {
        host.Engine.Scenes.Register(new SceneDefinition("Home", 1, _ => { }));
        host.Engine.Scenes.LoadScene(1);
        Assert.False(Run("expect-scene Home\n").Failed);

        // One step cannot finish a wait of 60 seconds, so the quit finds the script halfway, which
        // must count as a failure and not as a pass.
        var unfinished = AutomationScript.Parse("wait 60\n");
        unfinished.AttachTo(host);
        host.Step();
        host.Engine.RaiseQuit();
        Assert.True(unfinished.Failed);
    }

    /// <summary>
    /// .NET enum parsing accepts digits, even for values that are not defined, so keys and buttons
    /// must be matched by name for 320 or 0 to be refused. NaN compares false with everything, so a
    /// check written only as "below 0 or above 600" would let it through. The pad rows show that
    /// connect and disconnect are followed line by line while parsing.
    /// </summary>
    [Theory]
    [InlineData("key press 320", "unknown key '320'; the keys are Backspace, Tab,")]
    [InlineData("key press -1", "unknown key '-1'")]
    [InlineData("key press 1000", "unknown key '1000'")]
    [InlineData("key press 65", "unknown key '65'")]
    [InlineData("key press Count", "unknown key 'Count'")]
    [InlineData("key press None", "unknown key 'None'")]
    [InlineData("key tap A", "key needs press, hold or release and a key")]
    [InlineData("wait NaN", "wait needs a number of seconds from 0 to 600")]
    [InlineData("wait Infinity", "wait needs a number of seconds from 0 to 600")]
    [InlineData("wait 1e9", "wait needs a number of seconds from 0 to 600")]
    [InlineData("wait -1", "wait needs a number of seconds from 0 to 600")]
    [InlineData("wait", "wait needs a number of seconds")]
    [InlineData("click-at NaN 10", "click-at needs x from 0 to 1920 and y from 0 to 1080")]
    [InlineData("click-at 10 5000", "click-at needs x from 0 to 1920")]
    [InlineData("expect-top HomePanel Infinity", "expect-top needs a name and an optional timeout from 0 to 600 seconds")]
    [InlineData("expect-x Hero >= 3", "expect-x needs an object name, > or <, a number")]
    [InlineData("expect-x > 3", "expect-x needs an object name")]
    [InlineData("expect-y Hero < NaN", "expect-y needs an object name")]
    [InlineData("pad connect\npad press Z", "unknown pad button 'Z'; the buttons are South, East, West, North,")]
    [InlineData("pad connect\npad press 0", "unknown pad button '0'")]
    [InlineData("pad connect\npad stick 2 0", "pad stick needs x and y, each from -1 to 1")]
    [InlineData("pad connect\npad stick NaN 0", "pad stick needs x and y, each from -1 to 1")]
    [InlineData("pad wiggle", "pad needs connect, disconnect, press|hold|release BUTTON or stick X Y")]
    [InlineData("pad press South", "pad press needs a pad: put 'pad connect' before it")]
    [InlineData("pad connect\npad disconnect\npad stick 1 0", "pad stick needs a pad")]
    [InlineData("quit now", "quit takes nothing")]
    public void Hostile_steps_are_refused_before_the_run(string text, string message)
    {
        // The script is never attached to a host, so the error has to come from parsing alone.
        var script = AutomationScript.Parse(text);

        var error = Assert.Single(script.Errors);
        Assert.Contains($"line {text.Split('\n').Length} ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Every_fault_of_a_script_is_found_at_once_with_its_line()
    {
        var lines = Enumerable.Repeat("wait 0.1", 45).ToArray();
        lines[3] = "kee press A";
        lines[39] = "key press 320";
        lines[44] = "wait Infinity";

        var script = AutomationScript.Parse(string.Join('\n', lines));

        Assert.Collection(script.Errors,
            e => Assert.StartsWith("[Automation] line 4 'kee press A': unknown step 'kee'", e),
            e => Assert.StartsWith("[Automation] line 40 'key press 320': unknown key '320'", e),
            e => Assert.StartsWith("[Automation] line 45 'wait Infinity': wait needs", e));
        // A faulty script that is run anyway stops at its first frame, before any step.
        script.AttachTo(host);
        host.Step();
        Assert.True(script.Failed);
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void A_script_file_past_the_size_limit_is_refused()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The two characters of "# " put the file just 2 bytes over the limit. Its content is
            // a harmless comment, so size alone is the reason for refusal.
            File.WriteAllText(file, "# " + new string('x', (int)AutomationScript.MaxFileBytes));
            Assert.Contains("is larger than 1048576 bytes", Assert.Single(AutomationScript.Load(file).Errors));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void The_pad_feeds_the_input_state_as_a_plugged_in_gamepad()
    {
        var seen = new List<string>();
        SceneObject.Create("Pad").AddComponent(new PadProbe(seen.Add));

        var script = Run("""
            pad connect
            pad stick 1 -0.5
            pad press South
            pad hold Start
            wait 0.05
            pad release Start
            pad disconnect
            wait 0.05
            """);

        Assert.False(script.Failed, script.FailureMessage);
        Assert.Equal(1, seen.Count(s => s == "South down"));
        Assert.Contains("stick <1, -0.5>", seen);
        // At 60 frames a second the wait of 0.05 is 3 frames, with a frame or so to spare at
        // either end.
        Assert.InRange(seen.Count(s => s == "Start held"), 2, 5);
        // The script waits once more after disconnecting so that the probe gets a frame in which
        // to see it.
        Assert.Equal("disconnected", seen[^1]);
        Assert.False(host.Engine.InputState.GamepadConnected);
        // The script never centres the stick, so disconnecting must reset it; otherwise a
        // pulled-out pad would go on steering.
        Assert.Equal(Vector2.Zero, host.Engine.InputState.GamepadLeftStick);
    }

    private sealed class PadProbe(Action<string> seen) : Component
    {
        protected override void OnUpdate()
        {
            // Returns before the buttons are read, so a frame without a pad logs this one entry
            // and nothing else.
            if (!Input.GamepadConnected) { seen("disconnected"); return; }
            if (Input.GetButtonDown(GamepadButton.South)) seen("South down");
            if (Input.GetButton(GamepadButton.Start)) seen("Start held");
            seen($"stick {Input.GamepadStick}");
        }
    }

    /// <summary>
    /// Object names may hold spaces, so the comparison sign marks where the name ends. The number
    /// after it is the limit and a second number, if given, is how long the position may take to
    /// get there. A null failure means that the script must pass.
    /// </summary>
    [Theory]
    [InlineData("expect-x Character Blue > 0.5 2\nexpect-y Character Blue < 1\n", null)]
    [InlineData("expect-x Character Blue < -1 0.1\n", "line 1 'expect-x Character Blue < -1 0.1': Character Blue is at x = ")]
    [InlineData("expect-x Nobody > 0\n", "no active object 'Nobody'")]
    public void Positions_are_checked_by_object_name_with_a_time_to_come_true(string text, string? failure)
    {
        SceneObject.Create("Character Blue").AddComponent(new Walker());

        var script = Run(text);

        Assert.Equal(failure != null, script.Failed);
        if (failure != null) Assert.Contains(failure, script.FailureMessage);
    }

    private sealed class Walker : Component
    {
        /// <summary>
        /// Moves one unit a second along x, so 0.5 is passed after about half a second, inside the
        /// 2 seconds allowed. Since x only grows, "&lt; -1" can never come true and that row has to
        /// time out.
        /// </summary>
        protected override void OnUpdate() => Transform.Position += new System.Numerics.Vector3(Time.DeltaTime, 0f, 0f);
    }
}
