/*
 * CreateTemplate builds the card once in code and hands its controls to a PausePanel component,
 * whose OnStart ties them to the handlers and whose OnDestroyed unties them. The panel keeps no
 * game state: the buttons pass on to GameController, SceneLoader, GameAds and the HUD, and the
 * toggles write straight to AudioManager. OnResume goes the other way, copying AudioManager's
 * flags back into the toggles. Replaying and finishing the rewarded ad both hide the panel, while
 * opening the settings leaves it in place underneath.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The pause screen: leave for home, replay, skip the level for a rewarded ad, the music, sound and
/// vibration switches, and the settings. The level keeps running behind it; the back key closes it.
/// </summary>
public class PausePanel : Frame
{
    /// <summary>
    /// A control left null is skipped without an error wherever it is used, so its action is then
    /// simply missing.
    /// </summary>
    public Button? btnHome;
    public Button? btnReplay;
    public Button? btnSkip;
    public Button? btnSettings;
    public Toggle? toggleMusic;
    public Toggle? toggleSoundFX;
    public Toggle? toggleVibrate;

    protected override void OnStart()
    {
        btnHome?.OnClick.AddListener(OnHome);
        btnReplay?.OnClick.AddListener(OnReplay);
        btnSkip?.OnClick.AddListener(OnSkip);
        btnSettings?.OnClick.AddListener(OnSettings);
        toggleMusic?.OnValueChanged.AddListener(OnMusic);
        toggleSoundFX?.OnValueChanged.AddListener(OnSound);
        toggleVibrate?.OnValueChanged.AddListener(OnVibrate);
    }

    /// <summary>
    /// Mirrors OnStart pair by pair; a listener added there needs its removal here, before the base
    /// class tears down.
    /// </summary>
    protected override void OnDestroyed()
    {
        btnHome?.OnClick.RemoveListener(OnHome);
        btnReplay?.OnClick.RemoveListener(OnReplay);
        btnSkip?.OnClick.RemoveListener(OnSkip);
        btnSettings?.OnClick.RemoveListener(OnSettings);
        toggleMusic?.OnValueChanged.RemoveListener(OnMusic);
        toggleSoundFX?.OnValueChanged.RemoveListener(OnSound);
        toggleVibrate?.OnValueChanged.RemoveListener(OnVibrate);
        base.OnDestroyed();
    }

    private void OnHome()
    {
        GameController.Instance?.KillGame();
        SceneLoader.Instance?.LoadSceneAsyn(GameScene.ByIndex.Home, null, null);
    }

    /// <summary>
    /// Shared by the button and, through ReplayFromKeyboard, by ReplayHotkey, which calls it only
    /// while the game is in its Playing state. With no GameController the panel just closes.
    /// </summary>
    private void OnReplay()
    {
        GameController.Instance?.Replay();
        Hide(null);
    }

    /// <summary>The desktop's restart key does what the replay button does.</summary>
    public void ReplayFromKeyboard() => OnReplay();

    private void OnSettings() => hud?.Push<SettingsPanel>(null, null);

    /// <summary>Coming back from the settings: the volumes may have switched music or sound off.</summary>
    protected override void OnResume()
    {
        base.OnResume();
        if (AudioManager.Instance is not { } audio) return;
        // Set without notifying, so that showing the stored values does not run OnMusic, OnSound
        // and OnVibrate and write them back.
        toggleMusic?.SetIsOnWithoutNotify(audio.MusicEnabled);
        toggleSoundFX?.SetIsOnWithoutNotify(audio.SoundEnabled);
        toggleVibrate?.SetIsOnWithoutNotify(audio.VibrateEnabled);
    }

    /// <summary>
    /// Pressing the button changes nothing in the level; the win is given only in the callback
    /// handed over here.
    /// </summary>
    private void OnSkip() => GameAds.TryShowRewardedAd(OnSkipAdCompleted);

    private void OnSkipAdCompleted()
    {
        // Out of the way first, so the win panel opens over the level and not over this card.
        Hide(null);
        // True ends the level as a win, so a skipped level goes the same way as a won one.
        GameController.Instance?.FinishGame(true);
    }

    private static void OnMusic(bool on)
    {
        if (AudioManager.Instance is { } audio) audio.MusicEnabled = on;
    }

    private static void OnSound(bool on)
    {
        if (AudioManager.Instance is { } audio) audio.SoundEnabled = on;
    }

    private static void OnVibrate(bool on)
    {
        if (AudioManager.Instance is { } audio) audio.VibrateEnabled = on;
    }

    /// <summary>The panel drawn in code: a card with the three actions and the three switches.</summary>
    public static Template CreateTemplate() => Template.FromBuilder(nameof(PausePanel), () =>
    {
        var canvas = UIBuild.Canvas(nameof(PausePanel), sortingOrder: 10);
        var root = canvas.SceneObject;
        UIBuild.Backdrop(root.Transform);
        var card = UIBuild.Panel(root.Transform, "Card", UIAnchor.Center, new Vector2(0f, 40f), new Vector2(1000f, 760f));
        var c = card.Transform;
        UIBuild.Text(c, "Title", "Paused", UIAnchor.Top, new Vector2(0f, 50f), new Vector2(900f, 100f), UITheme.TitleSize, UITheme.TextDark, bold: true);

        var settings = UIBuild.Panel(c, "Switches", UIAnchor.Top, new Vector2(0f, 180f), new Vector2(860f, 300f), UITheme.SurfaceAlt, UITheme.SmallRadius, shadow: false);
        settings.raycastTarget = false;
        var music = SettingRow(settings.Transform, "Music", Icons.Music, 0);
        var sound = SettingRow(settings.Transform, "Sound", Icons.Sound, 1);
        var vibrate = SettingRow(settings.Transform, "Vibrate", GameIcons.Vibrate, 2);

        // The three buttons are 260 wide with centres 300 apart, which leaves gaps of 40 and spans
        // 860, the width of the switch box above.
        var home = UIBuild.Button(c, "Home", "Home", UIAnchor.Bottom, new Vector2(-300f, -70f), new Vector2(260f, UITheme.ButtonHeight), UITheme.Primary, Icons.Home);
        var replay = UIBuild.Button(c, "Replay", "Replay", UIAnchor.Bottom, new Vector2(0f, -70f), new Vector2(260f, UITheme.ButtonHeight), UITheme.Accent, Icons.Replay);
        var skip = UIBuild.Button(c, "Skip", "Skip", UIAnchor.Bottom, new Vector2(300f, -70f), new Vector2(260f, UITheme.ButtonHeight), UITheme.Warning, Icons.Video);
        var close = UIBuild.IconButton(c, "Close", Icons.Close, UIAnchor.TopRight, new Vector2(40f, -40f), 100f, UITheme.Danger);
        // The close button gets no field and no listener in this class; the ButtonHide component
        // gives it its action.
        close.SceneObject.AddComponent<ButtonHide>();
        var settingsButton = UIBuild.IconButton(c, "Settings", Icons.Gear, UIAnchor.TopLeft, new Vector2(-40f, -40f), 100f, UITheme.SurfaceDark);

        // OnStart reaches the controls only through these fields, so a new button must be assigned
        // here as well as drawn.
        root.AddComponent(new PausePanel
        {
            btnHome = home,
            btnReplay = replay,
            btnSkip = skip,
            btnSettings = settingsButton,
            toggleMusic = music,
            toggleSoundFX = sound,
            toggleVibrate = vibrate,
            canvas = canvas,
        });
        ClickSounds.AddTo(root);
        return root;
    });

    // One line of the settings box: icon, label and an on/off switch (on in the template).
    private static Toggle SettingRow(Transform box, string name, Sprite icon, int index)
    {
        // Rows are 90 high after a margin of 20: indexes 0, 1 and 2 start at 20, 110 and 200, and
        // the last ends at 290 inside the 300 high box. A fourth row would need a taller box. The
        // 70 high icon is moved down by 10 to sit in the middle of its row.
        var y = 20f + index * 90f;
        UIBuild.Image(box, name + " Icon", icon, UIAnchor.TopLeft, new Vector2(50f, y + 10f), new Vector2(70f, 70f), UITheme.Primary);
        UIBuild.Text(box, name + " Label", name, UIAnchor.TopLeft, new Vector2(150f, y), new Vector2(400f, 90f), UITheme.BodySize, UITheme.TextDark,
            TextAlignment.MiddleLeft, bold: true);
        return UIBuild.Switch(box, name, true, UIAnchor.TopRight, new Vector2(-50f, y + 7f));
    }
}
