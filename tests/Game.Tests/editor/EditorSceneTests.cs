/*
 * Runs the installed game without a window and drives the editor as a user would, with keys,
 * pointer and wheel. Each test waits for the home screen, opens the editor by its button or
 * through EditorLaunch, and waits again until that scene is active and loading is over. Input goes
 * through a queue of per-frame steps that the host reads as an input source, so presses and drags
 * spread over several frames. The tests then read the current EditorSession, which also has to
 * survive the trip to the game scene and back.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace TwinGates.Game.Tests.Editor;

/// <summary>
/// The editor inside the whole game, headless: reached from the home screen's Create button, and a
/// play-test that goes through the game scene and comes back to the editor exactly where it was.
/// </summary>
public sealed class EditorSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public EditorSceneTests()
    {
        // The input field is declared further down, but field initializers run before the
        // constructor body, so it is ready here.
        host.AddInputSource(input);
        TwinGatesGame.Install(host.Engine, new GameOptions
        {
            SettingOverrides = new[] { "appOpen.tier1.fillRate=0", "appOpen.tier2.fillRate=0", "appOpen.tier3.fillRate=0" },
        });
        GameData.dailyReward.Data.OnRewardCollected(1); // the home screen is on top, not the daily reward
    }

    public void Dispose()
    {
        // The time scale is static and the editor sets it to 0; left that way, it would stop time
        // for whichever test runs next.
        Time.TimeScale = 1f;
        host.Dispose();
    }

    /// <summary>
    /// The scene's name alone is not enough: the loader may still be busy when the new scene is
    /// already active, so both must hold.
    /// </summary>
    private bool In(string scene) => host.Engine.Scenes.ActiveScene.Name == scene && !SceneLoader.Instance!.IsLoading;

    private readonly FrameInput input = new();

    /// <summary>
    /// Takes three frames: the modifier goes down, then the key with the modifier held, then both
    /// come up. The modifier is thus already down in the frame that sees the key pressed.
    /// </summary>
    private void Press(Key key, Key? held = null) => input.Run(host,
        s => { if (held is { } h) s.SetKey(h, true); },
        s => s.SetKey(key, true),
        s => { s.SetKey(key, false); if (held is { } h) s.SetKey(h, false); });

    /// <summary>Sets the input of the frames to come one by one, after the host has begun each frame, as a device would.</summary>
    private sealed class FrameInput : IInputSource
    {
        private readonly Queue<Action<InputState>> frames = new();

        public void Run(HeadlessHost host, params Action<InputState>[] steps)
        {
            foreach (var step in steps) frames.Enqueue(step);
            // Runs one frame more than there are steps, so the last change is followed by a frame
            // without a new one.
            host.RunFrames(steps.Length + 1);
        }

        public void Fill(InputState state, EngineContext engine)
        {
            // Takes one step per frame. With the queue empty the state is left as the host
            // prepared it.
            if (frames.Count > 0) frames.Dequeue()(state);
        }
    }

    [Fact]
    public void Create_on_the_home_screen_opens_the_editor_on_a_new_level_with_time_stopped()
    {
        Assert.True(host.RunUntil(() => In(GameScene.ByName.Home) && HUD.Instance!.Peek() is HomePanel { Showed: true }, 30f));
        var create = HUD.Instance!.Peek()!.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == EditorLaunch.CreateLabel);
        create.Click();
        Assert.True(host.RunUntil(() => In(EditorScene.Name), 15f));
        var session = EditorSession.Current!;
        // Levels are compared by value here: the session's level must equal a newly created one,
        // not be the same object.
        Assert.Equal(NewLevel.Create(), session.Document.Level);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_play_test_plays_the_level_in_the_game_scene_and_F5_comes_back_to_the_editor_as_it_was()
    {
        Assert.True(host.RunUntil(() => In(GameScene.ByName.Home), 30f));
        EditorLaunch.Open(EditorFixture.Room(), null);
        Assert.True(host.RunUntil(() => In(EditorScene.Name), 15f));
        var session = EditorSession.Current!;
        // An edit, a selection and a changed zoom are made first, so that coming back to a freshly
        // opened editor could not pass for coming back to this one.
        session.Do(new MoveElement("crate", new Vector2(-1f, 0.5f)));
        session.Selection = EditorSelection.Element("crate");
        session.View = session.View.Zoom(2f, EditorView.AreaCenter);
        // Taken before the play-test starts; the same three values are compared as one tuple after
        // the return.
        var (text, view, history) = (session.Document.Text, session.View, session.Document.History.Count);

        Press(PlayTest.Hotkey);
        Assert.True(host.RunUntil(() => In(GameScene.ByName.Game) && GameController.Instance?.CurrentState == GameController.States.Playing, 15f));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(GameController.Instance!.LoadLevelOption.playerLevel);
        // The play-test pins the length of a frame while it runs, and the null check after the
        // return shows that the pin is taken off again.
        Assert.Equal(PlayTest.FrameSeconds, host.FixedFrameSeconds);
        host.RunFrames(30);

        Press(PlayTest.Hotkey);
        Assert.True(host.RunUntil(() => In(EditorScene.Name), 15f));
        // The very same session object must be current, not one rebuilt from the level's text.
        Assert.Same(session, EditorSession.Current);
        Assert.Equal((text, view, history), (session.Document.Text, session.View, session.Document.History.Count));
        Assert.Equal(EditorSelection.Element("crate"), session.Selection);
        Assert.Null(PlayTest.Running);
        Assert.Null(host.FixedFrameSeconds);
        Assert.Null(session.WonPlayTest);
        // An undo that succeeds shows that the history still works after the trip and has not
        // merely kept its count.
        Assert.True(session.Document.Undo());
    }

    [Fact]
    public void The_mouse_drags_and_zooms_and_the_keys_undo_duplicate_and_delete()
    {
        Assert.True(host.RunUntil(() => In(GameScene.ByName.Home), 30f));
        EditorLaunch.Open(EditorFixture.Room(), null);
        Assert.True(host.RunUntil(() => In(EditorScene.Name), 15f));
        var s = EditorSession.Current!;
        // A local function, because edits change the position and each call has to read it from
        // the document again.
        Vector2 Crate() => s.Document.Level.Elements.Single(e => e.Id == "crate").Position;
        var from = s.View.ToScreen(Crate());
        // The drag is given in level units and turned into pixels, so the expected move of (2, 1)
        // does not depend on the zoom.
        var to = s.View.ToScreen(Crate() + new Vector2(2f, 1f));
        input.Run(host,
            i => { i.PointerPosition = from; i.SetPointer(PointerButton.Primary, true); },
            i => i.PointerPosition = (from + to) * 0.5f,
            i => i.PointerPosition = to,
            i => i.SetPointer(PointerButton.Primary, false));
        Assert.Equal(EditorSelection.Element("crate"), s.Selection);
        Assert.Equal(EditorFixture.Room().Elements.Single(e => e.Id == "crate").Position + new Vector2(2f, 1f), Crate());
        // The drag moves the pointer over two frames but must leave a single history entry, so one
        // undo takes it all back.
        Assert.Single(s.Document.History);

        var zoom = s.View.PixelsPerUnit;
        input.Run(host, i => { i.PointerPosition = EditorView.AreaCenter; i.ScrollDelta = 1f; });
        Assert.Equal(zoom * EditorWorldInput.WheelZoom, s.View.PixelsPerUnit, 3);

        // The copy becomes the selection, so the Delete that follows removes crate-1 and leaves
        // the crate itself.
        Press(Key.D, held: Key.LeftControl);
        Assert.Equal("crate-1", s.Selection.Id);
        Press(Key.Delete);
        Assert.DoesNotContain(s.Document.Level.Elements, e => e.Id == "crate-1");
        // Three undos take back the delete, the duplicate and the drag, in that order, which
        // brings the text back to that of the untouched room.
        Press(Key.Z, held: Key.LeftControl);
        Press(Key.Z, held: Key.LeftControl);
        Press(Key.Z, held: Key.LeftControl);
        Assert.Equal(new LevelWriter(LevelFormat.Game).Write(EditorFixture.Room()), s.Document.Text);
        // One redo brings back the oldest of the three edits, the drag, so the crate is again (2,
        // 1) away from its place in the room.
        Press(Key.Y, held: Key.LeftControl);
        Assert.Equal(Crate(), EditorFixture.Room().Elements.Single(e => e.Id == "crate").Position + new Vector2(2f, 1f));
    }

    [Fact]
    public void A_link_is_picked_by_clicking_its_target_and_the_tool_goes_back_to_select()
    {
        Assert.True(host.RunUntil(() => In(GameScene.ByName.Home), 30f));
        EditorLaunch.Open(EditorFixture.Room(), null);
        Assert.True(host.RunUntil(() => In(EditorScene.Name), 15f));
        var s = EditorSession.Current!;
        s.Selection = EditorSelection.Element("receiver");
        // The tool carries the name of the field to fill, so the click on the shelf writes that
        // element's id into the receiver's target and does not select the shelf.
        s.Use(new EditorTool(EditorTool.Kinds.Link, "target"));
        var shelf = s.View.ToScreen(s.Document.Level.Elements.Single(e => e.Id == "shelf").Position);
        input.Run(host, i => { i.PointerPosition = shelf; i.SetPointer(PointerButton.Primary, true); }, i => i.SetPointer(PointerButton.Primary, false));
        Assert.Equal("shelf", s.Document.Level.Elements.Single(e => e.Id == "receiver").Get(LaserReceiverKind.Target));
        Assert.Equal(EditorTool.Kinds.Select, s.Tool.Kind);
    }

    [Fact]
    public void A_level_that_fails_its_checks_is_not_play_tested_and_says_why()
    {
        Assert.True(host.RunUntil(() => In(GameScene.ByName.Home), 30f));
        EditorLaunch.Open(null, null);
        Assert.True(host.RunUntil(() => In(EditorScene.Name), 15f));
        Press(PlayTest.Hotkey);
        // The extra frames give a wrongly started play-test time to leave the editor before the
        // scene is checked.
        host.RunFrames(10);
        Assert.True(In(EditorScene.Name));
        // Only the start of the status is compared, so further problems may follow the missing red
        // character in the message.
        Assert.StartsWith("cannot play-test yet: characters: no Red character", EditorSession.Current!.Status);
    }
}
