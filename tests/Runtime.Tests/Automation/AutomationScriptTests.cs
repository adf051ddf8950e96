using System.Numerics;
using Orvane.Runtime.Automation;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Tests.Automation;

public sealed class AutomationScriptTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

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
        Assert.Equal(new[] { "play" }, clicks);
        Assert.Equal(1, pressed);
        Assert.InRange(held, 5, 9);
    }

    private sealed class KeyProbe(Action held, Action pressed) : Component
    {
        protected override void OnUpdate()
        {
            if (Input.GetKey(Key.A)) held();
            if (Input.GetKeyDown(Key.Space)) pressed();
        }
    }

    [Theory]
    [InlineData("wait 0.1\nfly away\n", "line 2 'fly away': unknown step 'fly'")]
    [InlineData("click Nowhere/btnGhost\n", "line 1 'click Nowhere/btnGhost': no visible element")]
    [InlineData("expect-top HomePanel 0.2\n", "the top frame is none, not HomePanel")]
    [InlineData("key press NoSuchKey\n", "unknown key 'NoSuchKey'")]
    public void A_bad_step_fails_the_script_naming_the_step(string text, string message)
    {
        var script = Run(text);

        Assert.True(script.Finished);
        Assert.True(script.Failed);
        Assert.Contains(message, script.FailureMessage);
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void Expectations_of_the_scene_pass_and_a_run_cut_short_fails()
    {
        host.Engine.Scenes.Register(new SceneDefinition("Home", 1, _ => { }));
        host.Engine.Scenes.LoadScene(1);
        Assert.False(Run("expect-scene Home\n").Failed);

        var unfinished = AutomationScript.Parse("wait 60\n");
        unfinished.AttachTo(host);
        host.Step();
        host.Engine.RaiseQuit();
        Assert.True(unfinished.Failed);
    }
}
