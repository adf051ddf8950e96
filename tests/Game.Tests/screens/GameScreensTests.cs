/*
 * Plays the game scene through simulated keys, clicks and touches, then checks the top screen, the
 * number of stacked screens and the state of the play. The in-game panel alone makes a stack of 1,
 * and a pause panel over it makes 2, so Hud.Count shows a panel left behind or stacked twice.
 * Restarting swaps the level controller, so tests keep a reference from before and compare it
 * afterwards. Effects that take time are waited for by stepping the host, and an assertion placed
 * before the next step checks that the effect came at once.
 */
using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;
using States = GameController.States;

namespace TwinGates.Game.Tests.Screens;

/// <summary>The game scene as a player meets it: the in-game panel, pause and its buttons, the back key and the restart key.</summary>
public sealed class GameScreensTests : GameScreenFixture
{
    [Fact]
    public void The_game_scene_opens_on_the_in_game_panel_over_the_pending_level_with_the_top_banner()
    {
        Assert.Equal(1, Hud.Count);
        Assert.Equal(TestLevels.Level, Game!.LoadLevelOption.level);
        Assert.Equal(GameAds.BannerAdPosition.Top, GameAds.GetBannerAdPosition());
        // Level 1's group plays the meadow track, made on a worker when first asked for.
        SoundBank.Get(SoundBank.MusicMeadow);
        // Clip is null until a track is set, which only makes the comparison false and keeps the
        // wait going, for up to 3 seconds.
        Assert.True(host.RunUntil(() => AudioSystem.Output(AudioOutputKind.Music).Clip?.Name == SoundBank.MusicMeadow, 3f));
    }

    [Fact]
    public void The_back_key_does_nothing_on_the_in_game_panel_and_closes_the_pause_panel()
    {
        Tap(Key.Escape);
        Assert.IsType<GamePanel>(Top);
        // Still 1, so the key neither closed the only screen nor opened the pause panel over it.
        Assert.Equal(1, Hud.Count);

        Click("Pause");
        Assert.IsType<PausePanel>(Top);
        Tap(Key.Escape);
        Assert.IsType<GamePanel>(Top);
        // The panel being gone does not show that the level runs again, so the state is checked
        // too.
        Assert.Equal(States.Playing, Game!.CurrentState);
    }

    [Fact]
    public void The_keys_that_drive_the_characters_never_press_an_in_game_button_and_P_pauses()
    {
        // Arrows walk and Space jumps: on the in-game panel they must not move focus onto a button and press it.
        foreach (var key in new[] { Key.Right, Key.Space, Key.Left, Key.Enter, Key.Down, Key.Space, Key.Tab, Key.Space })
        {
            // The order of the keys matters: a Space or Enter follows each arrow and the Tab,
            // because a press can only reach a button after an earlier key has moved focus there.
            Tap(key);
            Assert.IsType<GamePanel>(Top);
        }
        // A focus left behind would let a later Space press that button, even if nothing was
        // pressed during the loop.
        Assert.Null(Orvane.Runtime.UI.EventSystem.Current.Focused);
        Assert.Equal(1, Hud.Count);

        Tap(Key.P);
        Assert.IsType<PausePanel>(Top);
        Tap(Key.P); // a second press does not stack another pause panel
        // 2 is the in-game panel and one pause panel; a second pause panel would make 3.
        Assert.Equal(2, Hud.Count);
    }

    [Fact]
    public void Replay_restarts_the_level_with_a_fresh_bag_and_closes_the_pause_panel()
    {
        // Kept from before the replay, so that NotSame below proves a new controller and not just
        // a reset state.
        var firstLevel = Game!.LevelController;
        Tap(Key.D1);
        // Makes sure the bag holds a key before the replay; otherwise the ContainsKey check below
        // would pass on a bag that had been empty all along.
        Assert.Equal(KeyID.Red, Game.GameParamater!.GetParam(GameParamater.KeyCollected, KeyID.None));

        Click("Pause");
        Click("Replay");

        Assert.IsType<GamePanel>(Top);
        Assert.Equal(States.Playing, Game.CurrentState);
        Assert.NotSame(firstLevel, Game.LevelController);
        Assert.False(Game.GameParamater!.ContainsKey(GameParamater.KeyCollected));
        host.Step();
        Assert.False(Find<Orvane.Runtime.UI.Image>("Red Key").SceneObject.ActiveSelf); // the new play has no key yet
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // over the pause panel R is its replay button: restart, and the panel goes
    public void The_restart_key_replays_a_running_level_and_leaves_the_in_game_panel_on_top(bool paused)
    {
        var first = Game!.LevelController;
        // Without the pause the R key meets the in-game panel itself; the next line confirms which
        // of the two starts this row really has.
        if (paused) Tap(Key.P);
        Assert.Equal(paused, Top is PausePanel);
        Tap(Key.R);
        Assert.NotSame(first, Game.LevelController);
        Assert.Equal(States.Playing, Game.CurrentState);
        Assert.IsType<GamePanel>(Top);
        // Both rows end on 1: the paused one comes down from 2, the other never leaves 1.
        Assert.Equal(1, Hud.Count);
    }

    public static TheoryData<Key, Type> ResultPanels => new()
    {
        { Key.K, typeof(WinPanel) },
        { Key.L, typeof(LosePanel) },
        { Key.G, typeof(GetRewardPanel) }, // a reward shown while the level runs on
    };

    [Theory]
    [MemberData(nameof(ResultPanels))]
    public void The_restart_key_does_nothing_while_a_result_panel_is_up(Key open, Type panel)
    {
        var first = Game!.LevelController;
        Tap(open);
        // Compares the exact type and allows up to 5 seconds, so a panel that opens some frames
        // after its key is still caught.
        Assert.True(host.RunUntil(() => Top?.GetType() == panel, 5f));
        // State and count are read once the panel is up, not written as constants, because the
        // rows differ: the reward panel comes up while the level runs on.
        var state = Game.CurrentState;
        var count = Hud.Count;
        Tap(Key.R);
        Assert.Same(first, Game.LevelController);
        Assert.Equal(state, Game.CurrentState);
        Assert.IsType(panel, Top);
        Assert.Equal(count, Hud.Count);
    }

    [Fact]
    public void Home_abandons_the_play_and_goes_home_with_the_screens_of_the_play_closed()
    {
        Click("Pause");
        Click("Home");
        // The play is already given up here, before the wait for the home scene starts.
        Assert.Equal(States.Destroyed, Game!.CurrentState);
        Assert.True(host.RunUntil(() => InScene(GameScene.ByName.Home), 15f));
        host.Step();
        // A count of 1 with the home panel on top means that neither the in-game panel nor the
        // pause panel outlived the change of scene.
        Assert.Equal(1, Hud.Count);
        Assert.IsType<HomePanel>(Hud.Peek());
    }

    [Fact]
    public void Skip_wins_the_level_only_after_the_ad_was_watched_to_the_end()
    {
        Click("Pause");
        Click("Skip");
        // An ad cut short must leave the panel, the state and the Skip button as they were, since
        // the same button is clicked again below.
        SkipAd();
        Assert.IsType<PausePanel>(Top);
        Assert.Equal(States.Playing, Game!.CurrentState);

        Click("Skip");
        WatchAdToTheEnd();
        Assert.Equal(States.Win, Game.CurrentState);
        var win = Assert.IsType<WinPanel>(Top);
        Assert.Equal(2, Hud.Count); // the pause panel stepped aside: the win panel lies over the in-game panel
        Assert.True(GameData.level.Data.LevelCompleted >= TestLevels.Level);
        // Comparing whole sequences also fixes the number of item views: a second stack on the win
        // panel would fail here even if one of them read 520.
        Assert.Equal(new[] { "520" }, win.GetComponentsInChildren<ItemView>().Select(v => v.txtAmount!.text));
    }

    [Theory]
    [InlineData("Music")]
    [InlineData("Sound")]
    [InlineData("Vibrate")]
    public void The_switches_turn_the_audio_settings_off_and_on(string name)
    {
        var audio = AudioManager.Instance!;
        // Reads the live setting at each call. Any name other than Music and Sound falls through
        // to the vibration setting, so a new row needs its own arm here.
        bool Setting() => name switch { "Music" => audio.MusicEnabled, "Sound" => audio.SoundEnabled, _ => audio.VibrateEnabled };
        Click("Pause");
        var toggle = Find<Toggle>(name);
        toggle.IsOn = false;
        Assert.False(Setting());
        toggle.IsOn = true;
        Assert.True(Setting());
    }

    [Theory]
    [InlineData(VirtualButtons.Left)]
    [InlineData(VirtualButtons.Right)]
    [InlineData(VirtualButtons.Jump)]
    public void The_on_screen_buttons_hold_their_logical_button_while_pressed(string name)
    {
        // The pointer is injected at a screen position, so the button's centre is taken in screen
        // coordinates.
        var at = Find<Button>(name).GetComponent<RectTransform>()!.ScreenCenter;
        host.Injected.PointerDown(at);
        host.RunFrames(3);
        Assert.True(VirtualButtons.Current.IsHeld(name));
        host.Injected.PointerUp(at);
        host.RunFrames(2);
        Assert.False(VirtualButtons.Current.IsHeld(name));
    }

    [Fact]
    public void A_button_held_when_the_pause_panel_opens_is_let_go()
    {
        var at = Find<Button>(VirtualButtons.Right).GetComponent<RectTransform>()!.ScreenCenter;
        var stick = Find<ZoomJoystick>("Look Stick");
        // No PointerUp follows in this test: the finger stays down, so only the opening of the
        // pause panel can let the button go.
        host.Injected.PointerDown(at);
        host.RunFrames(3);
        Hud.Push<PausePanel>();
        host.Step();
        Assert.False(VirtualButtons.Current.IsHeld(VirtualButtons.Right));
        Assert.False(stick.Enabled);
    }

    [Fact]
    public void The_switch_button_taps_the_logical_switch_for_the_next_frame_as_the_switch_key_would()
    {
        var switchButton = VirtualButtons.Current.Get(VirtualButtons.Switch);
        // Counts SwitchPlayer events; it has to stay 0 through all the frames below.
        var asks = 0;
        void Record(EventKey.SwitchPlayer e) => asks++;
        EventDispatcher.AddListener<EventKey.SwitchPlayer>(Record);
        try
        {
            host.Step();
            // The click shows in WasPressedByDevices before a frame has run, in WasPressed after
            // the first step, and no longer after the second.
            Find<Button>("Switch").Click();
            // Seen at the next frame's input step, where a recording samples it, then pressed in that frame only.
            Assert.True(switchButton.WasPressedByDevices);
            host.Step();
            Assert.True(switchButton.WasPressed);
            host.Step();
            Assert.False(switchButton.WasPressed);
        }
        finally { EventDispatcher.RemoveListener<EventKey.SwitchPlayer>(Record); }
        Assert.Equal(0, asks); // the characters hear it through the switch key's reader, not from the button
    }

    [Fact]
    public void A_key_picked_up_in_the_level_flies_into_its_slot_and_one_set_by_anything_else_appears_there()
    {
        var red = Find<Image>("Red Key");
        var blue = Find<Image>("Blue Key");
        Assert.False(red.SceneObject.ActiveSelf);

        Tap(Key.D1);
        Assert.True(red.SceneObject.ActiveSelf);
        // The slot's resting place is zero, so any other position means that the icon is still on
        // its way; after 1.05 seconds it has landed.
        Assert.NotEqual(Vector2.Zero, red.RectTransform!.anchoredPosition);
        host.RunSeconds(1.05f);
        Assert.Equal(Vector2.Zero, red.RectTransform.anchoredPosition);

        var bag = Game!.GameParamater!;
        // Written straight into the bag instead of picked up, so blue is at rest without a frame
        // being run. Red stays in the flags, which leaves blue as the only new key.
        bag.SetParam(GameParamater.KeyCollected, KeyID.Red | KeyID.Blue, null);
        Assert.True(blue.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, blue.RectTransform!.anchoredPosition);

        // Leaves red out of the flags: the slots follow the whole value, so a key that is taken
        // away hides its icon again.
        bag.SetParam(GameParamater.KeyCollected, KeyID.Blue, null);
        Assert.False(red.SceneObject.ActiveSelf);
        Assert.True(blue.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_revive_bought_on_the_lose_panel_brings_back_the_in_game_panel_and_play()
    {
        // Comes before the loss so that the last line can tell whether the coins survive the
        // revive: one pile, neither lost nor paid twice.
        Tap(Key.C);
        Tap(Key.L);
        Assert.IsType<LosePanel>(Top);
        Click("Revive");
        WatchAdToTheEnd();
        Assert.IsType<GamePanel>(Top);
        Assert.Equal(States.Playing, Game!.CurrentState);
        // The level keeps a result of its own besides the controller's state, and both have to be
        // back to playing.
        Assert.Equal(LevelResult.Playing, Level.GetResult());
        Assert.Equal(ScriptedLevelController.CoinPile, Owned(ItemID.Coin));
    }
}
