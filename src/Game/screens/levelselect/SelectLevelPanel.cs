/*
 * Pages through the level numbers and starts the one pressed. OnCreate wraps the cell template and
 * its container in a collection, OnShow picks the opening page, and ShowPage refills the same
 * cells for it and for each Previous or Next. A press on a cell comes back through its onSelected
 * to Play. Pages count from 1.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The levels, ten to a page, opening on the page of the highest unlocked level: every level up to it can
/// be played (again), later ones are shown locked.
/// </summary>
public class SelectLevelPanel : Frame
{
    public const int levelPerPage = 10;
    public const string ProgressFormat = "{0}/{1}";

    public LevelView? levelView;
    public Transform? levelContainer;
    public Text? txtLevel;
    public Button? btnPrevious;
    public Button? btnNext;
    private CollectionView<LevelView, int>? views;
    private int page;
    private List<int> levels = new(levelPerPage);

    /// <summary>
    /// Rounds up so a part-filled last page counts: 40 levels give 49 / 10 = 4 pages, 41 give 5.
    /// </summary>
    public static int PageCount => (GameConfig.maxLevel + levelPerPage - 1) / levelPerPage;
    public int Page => page;
    /// <summary>
    /// Only active cells count, and there are none before the collection is built.
    /// </summary>
    public IEnumerable<LevelView> Cells => views?.GetViews().Where(v => v.SceneObject.ActiveSelf) ?? Enumerable.Empty<LevelView>();

    protected override void OnCreate()
    {
        if (levelView != null && levelContainer != null) views = new(levelView, levelContainer);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A copy needs its own collection over its own container, and its own list, since ShowPage
        // clears and refills that list in place.
        views = null;
        levels = new List<int>(levelPerPage);
    }

    protected override void OnStart()
    {
        btnPrevious?.OnClick.AddListener(Previous);
        btnNext?.OnClick.AddListener(Next);
    }

    protected override void OnDestroyed()
    {
        btnPrevious?.OnClick.RemoveListener(Previous);
        btnNext?.OnClick.RemoveListener(Next);
        base.OnDestroyed();
    }

    protected override void OnShow(Action onCompleted)
    {
        base.OnShow(onCompleted);
        // Rounds up to the page holding the level: 10 gives 19 / 10 = page 1, 11 gives 20 / 10 =
        // page 2.
        ShowPage((GameData.level.Data.LevelUnlocked + levelPerPage - 1) / levelPerPage);
    }

    /// <summary>
    /// Does not clamp p: callers keep it within 1 to PageCount, which the arrows do by being hidden
    /// on the end pages.
    /// </summary>
    public void ShowPage(int p)
    {
        page = p;
        if (txtLevel != null)
            txtLevel.text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, GameData.level.Data.LevelUnlocked, GameConfig.maxLevel);
        levels.Clear();
        // Page 2 runs from 20 - 9 = 11 to 20; the last page stops early at maxLevel.
        for (var level = levelPerPage * p - (levelPerPage - 1); level <= Math.Min(levelPerPage * p, GameConfig.maxLevel); level++) levels.Add(level);
        if (views != null)
        {
            views.SetModels(levels);
            views.Show();
            // Set after the models, when the page's cells exist. Plain assignment keeps one
            // handler on a cell reused across pages.
            foreach (var view in views.GetViews()) view.onSelected = OnSelected;
        }
        btnPrevious?.SceneObject.SetActive(p > 1);
        btnNext?.SceneObject.SetActive(p < PageCount);
    }

    public void Previous() => ShowPage(page - 1);

    public void Next() => ShowPage(page + 1);

    public void Play(int levelToPlay) => LevelStart.Play(levelToPlay, LevelStart.EquippedSkinId());

    private void OnSelected(LevelView view) => Play(view.Model);

    public static Template CreateTemplate() => Template.FromBuilder(nameof(SelectLevelPanel), () =>
    {
        var screen = MetaScreen.Build(nameof(SelectLevelPanel), "Levels", new Vector2(1780f, 820f));
        var progress = UIBuild.Text(screen.Card, "txtLevel", "1/40", UIAnchor.TopLeft, new Vector2(60f, 30f), new Vector2(300f, 80f),
            UITheme.HeadingSize, UITheme.Primary, TextAlignment.MiddleLeft, bold: true);
        const float gridX = -210f;
        // Exactly five columns and two rows: 5 * 210 + 4 * 30 = 1170 wide, 2 * 210 + 30 = 450
        // high. Change it together with levelPerPage or LevelView.Size.
        var grid = UIBuild.Layout(screen.Card, "Levels", LayoutKind.Grid, UIAnchor.Center, new Vector2(gridX, -10f), new Vector2(1170f, 450f),
            spacing: 30f, cellSize: LevelView.Size, columns: 5);
        var previous = UIBuild.IconButton(screen.Card, "Previous", Icons.ArrowLeft, UIAnchor.Center, new Vector2(gridX - 660f, -10f), 110f, UITheme.Accent);
        var next = UIBuild.IconButton(screen.Card, "Next", Icons.ArrowRight, UIAnchor.Center, new Vector2(gridX + 660f, -10f), 110f, UITheme.Accent);
        AdsFreeSkin.Build(screen.Card, "FreeSkin", UIAnchor.Right, new Vector2(-50f, 40f), new Vector2(330f, 560f));
        var link = UIBuild.Button(screen.Card, "MoreGames", "More Games", UIAnchor.Bottom, new Vector2(gridX, -30f), new Vector2(420f, 100f), UITheme.SurfaceDark, Icons.Star);
        // Given no address of its own, so it opens the MoreGamesUrl setting.
        link.SceneObject.AddComponent<ButtonOpenURL>();
        MyLevelsPanel.AddButton(screen.Card, new Vector2(gridX - 480f, -30f));
        return screen.Finish(new SelectLevelPanel
        {
            levelView = LevelView.CreateTemplate(), levelContainer = grid.Transform, txtLevel = progress, btnPrevious = previous, btnNext = next,
        }).SceneObject;
    });
}
