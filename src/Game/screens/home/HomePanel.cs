using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The home screen's panel: the play button starts the highest unlocked level with the equipped skin and
/// pet (by mouse, Enter or the gamepad's South button); the level it will play is shown under it, with a
/// note once every shipped level is won. Buttons lead to the meta screens, and the daily reward opens over
/// the panel whenever it can be taken. The system back key is ignored here.
/// </summary>
public class HomePanel : Frame
{
    public Button? btnPlay;
    public Text? txtLevel;
    public Text? txtNote;
    /// <summary>The buttons into the level select, skins, pets, gifts and the lucky spin.</summary>
    public HomeMetaButtons? metaButtons;
    private LevelToPlay choice;
    private bool starting;

    public LevelToPlay Choice => choice;

    protected override void OnStart() => btnPlay?.OnClick.AddListener(Play);

    protected override void OnDestroyed()
    {
        btnPlay?.OnClick.RemoveListener(Play);
        base.OnDestroyed();
    }

    public override void Back() { }

    protected override void OnShow(Action onCompleted)
    {
        starting = false;
        Refresh();
        base.OnShow(onCompleted);
        HomeMetaButtons.OfferDailyReward();
    }

    protected override void OnResume()
    {
        base.OnResume();
        Refresh();
    }

    protected override void OnUpdate()
    {
        // Enter also presses a focused button; the play starts once either way.
        // Unless the focus is on one of the other buttons, which the key then presses.
        if (IsOnTop && !(metaButtons?.HasFocus ?? false) && (Input.GetKeyDown(Key.Enter) || Input.GetButtonDown(GamepadButton.South))) Play();
    }

    /// <summary>Starts the chosen level: its option parked for the game scene, then the game scene loaded.</summary>
    public void Play()
    {
        if (starting || !choice.CanPlay) return;
        starting = true;
        GameSceneController.pendingLoadLevelOption = PlayLauncher.CreateOption(choice.Level);
        if (SceneLoader.HasInstance) SceneLoader.Instance!.LoadSceneAsyn(GameScene.ByIndex.Game, null, null);
        else EngineContext.Current.Scenes.LoadScene(GameScene.ByIndex.Game);
    }

    private void Refresh()
    {
        choice = LevelToPlay.ForPlayer();
        if (txtLevel != null) txtLevel.Text = choice.CanPlay ? $"Level {choice.Level}" : "";
        if (txtNote != null) txtNote.Text = choice.Note;
        if (btnPlay != null) btnPlay.interactable = choice.CanPlay;
    }

    public static Template CreateTemplate() => Template.FromBuilder(nameof(HomePanel), () =>
    {
        var canvas = UIBuild.Canvas(nameof(HomePanel));
        var root = canvas.SceneObject;
        var t = root.Transform;
        var play = UIBuild.Button(t, "Play", "Play", UIAnchor.Center, new Vector2(0f, 20f), new Vector2(460f, 140f), UITheme.Primary, Icons.Play, fontSize: 72f);
        var level = UIBuild.Text(t, "Level", "", UIAnchor.Center, new Vector2(0f, 150f), new Vector2(900f, 80f), 52f, TitleArt.Ink, bold: true);
        var note = UIBuild.Text(t, "Note", "", UIAnchor.Center, new Vector2(0f, 230f), new Vector2(1300f, 70f), 40f, TitleArt.Ink);
        var meta = HomeMetaButtons.Build(t);
        EditorLaunch.AddCreateButton(t);
        root.AddComponent(new HomePanel { btnPlay = play, txtLevel = level, txtNote = note, metaButtons = meta, canvas = canvas });
        ClickSounds.AddTo(root);
        return root;
    });
}
