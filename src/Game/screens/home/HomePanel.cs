using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The home screen's panel: the play button starts the highest unlocked level with the equipped skin and
/// pet (by mouse, Enter or the gamepad's South button); the level it will play is shown under it, with a
/// note once every shipped level is won. The skin carousel shows a skin of the catalogue at a time, from the
/// equipped one on every show and return, without wrapping round. Buttons lead to the meta screens, and the
/// daily reward opens over the panel whenever it can be taken. The system back key is ignored here.
/// </summary>
public class HomePanel : Frame, IWarmUp
{
    public Button? btnPlay;
    public Text? txtLevel;
    public Text? txtNote;
    /// <summary>The buttons into the level select, skins, pets, gifts and the lucky spin.</summary>
    public HomeMetaButtons? metaButtons;
    /// <summary>The skin shown in the carousel.</summary>
    public SkinDetailView? skinDetailView;
    public Button? btnNext;
    public Button? btnPrevious;
    public int currentSkinIndex;
    private LevelToPlay choice;
    private bool starting;

    public LevelToPlay Choice => choice;

    protected override void OnStart()
    {
        btnPlay?.OnClick.AddListener(Play);
        btnNext?.OnClick.AddListener(NextSkinSlot);
        btnPrevious?.OnClick.AddListener(PreviousSkinSlot);
    }

    protected override void OnDestroyed()
    {
        btnPlay?.OnClick.RemoveListener(Play);
        btnNext?.OnClick.RemoveListener(NextSkinSlot);
        btnPrevious?.OnClick.RemoveListener(PreviousSkinSlot);
        base.OnDestroyed();
    }

    public override void Back() { }

    protected override void OnShow(Action onCompleted)
    {
        starting = false;
        Refresh();
        base.OnShow(onCompleted);
        ShowSkin(EquippedSkinIndex());
        HomeMetaButtons.OfferDailyReward();
    }

    protected override void OnResume()
    {
        base.OnResume();
        Refresh();
        ShowSkin(EquippedSkinIndex());
    }

    /// <summary>Dresses the figures in the equipped skin, as a show would, so a copy drawn ahead draws them.</summary>
    public void WarmUp() => ShowSkin(EquippedSkinIndex());

    public void NextSkinSlot() => ShowSkin(currentSkinIndex + 1);
    public void PreviousSkinSlot() => ShowSkin(currentSkinIndex - 1);

    /// <summary>The catalogue index of the equipped skin (the first that holds it), or 0.</summary>
    public static int EquippedSkinIndex()
    {
        if (SkinDatabase.Instance is not { } skins || skins.GetSkin(GameData.skin.Data.GetCurrentSkin()) is not { } equipped) return 0;
        for (var i = 0; i < skins.GetSkinCount(); i++)
            if (skins.GetSkinByIndex(i)!.Id == equipped.Id) return i;
        return 0;
    }

    /// <summary>Puts the catalogue skin at <paramref name="index"/> in the carousel; the arrows show only where there is more.</summary>
    public void ShowSkin(int index)
    {
        var count = SkinDatabase.Instance?.GetSkinCount() ?? 0;
        currentSkinIndex = Math.Clamp(index, 0, Math.Max(0, count - 1));
        if (skinDetailView != null)
        {
            skinDetailView.SetModel(SkinDatabase.Instance?.GetSkinByIndex(currentSkinIndex));
            skinDetailView.onUnlockRandomSkin = OnUnlockRandomSkin;
            skinDetailView.Show();
        }
        btnNext?.SceneObject.SetActive(currentSkinIndex < count - 1);
        btnPrevious?.SceneObject.SetActive(currentSkinIndex > 0);
    }

    // The carousel moves to the skin just bought (its last place, should the catalogue hold it twice).
    private void OnUnlockRandomSkin(SkinData skin)
    {
        if (SkinDatabase.Instance is not { } skins) return;
        for (var i = skins.GetSkinCount() - 1; i >= 0; i--)
        {
            if (skins.GetSkinByIndex(i)!.Id != skin.Id) continue;
            ShowSkin(i);
            return;
        }
    }

    protected override void OnUpdate()
    {
        // Enter also presses a focused button; the play starts once either way.
        // Unless the focus is on one of the other buttons, which the key then presses.
        if (IsOnTop && !OtherButtonFocused && (Input.GetKeyDown(Key.Enter) || Input.GetButtonDown(GamepadButton.South))) Play();
    }

    private bool OtherButtonFocused => EventSystem.Current.Focused is { } f && f != btnPlay && f.Transform.IsChildOf(Transform);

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
        var play = UIBuild.Button(t, "Play", "Play", UIAnchor.Center, new Vector2(0f, -60f), new Vector2(460f, 140f), UITheme.Primary, Icons.Play, fontSize: 72f);
        var level = UIBuild.Text(t, "Level", "", UIAnchor.Center, new Vector2(0f, 60f), new Vector2(900f, 80f), 52f, TitleArt.Ink, bold: true);
        var note = UIBuild.Text(t, "Note", "", UIAnchor.Center, new Vector2(0f, 140f), new Vector2(1300f, 70f), 40f, TitleArt.Ink);
        var meta = HomeMetaButtons.Build(t);
        EditorLaunch.AddCreateButton(t);
        var carousel = HomeCarousel.Build(t);
        root.AddComponent(new HomePanel
        {
            btnPlay = play, txtLevel = level, txtNote = note, metaButtons = meta, canvas = canvas,
            skinDetailView = carousel.View, btnNext = carousel.Next, btnPrevious = carousel.Previous,
        });
        ClickSounds.AddTo(root);
        return root;
    });
}
