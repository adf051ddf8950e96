/*
 * Shows the player's levels in pages over a fixed set of row widgets. `OnShow` reads the list from
 * the store, and `ShowPage` writes one page of it into the rows. A click turns page and row back
 * into a list index, and `Play` or `Edit` then opens that level from the store by its stem.
 * `CreateTemplate` builds the widgets and hands them over in arrays where the same index means the
 * same row.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The player's own levels, from the level select: each by its name, played with "Play" ("MyLevel-STEM")
/// or opened in the editor with "Edit"; a draft cannot be played until it passes the checks. Eight to a page.
/// </summary>
public class MyLevelsPanel : Frame
{
    /// <summary>
    /// Both the number of rows built and the stride of the index arithmetic; the row arrays must
    /// match it in length.
    /// </summary>
    public const int RowsPerPage = 8;
    public const string Empty = "No levels yet: make one with Create on the home screen.";

    public Button[] playButtons = Array.Empty<Button>();
    public Button[] editButtons = Array.Empty<Button>();
    public Text[] names = Array.Empty<Text>();
    public Text? txtEmpty;
    public Button? btnPrevious;
    public Button? btnNext;
    /// <summary>
    /// The list as read at the last `OnShow`; clicks index into it.
    /// </summary>
    private IReadOnlyList<PlayerLevelEntry> entries = Array.Empty<PlayerLevelEntry>();
    /// <summary>
    /// Counted from zero and kept in range by `ShowPage`.
    /// </summary>
    private int page;

    public IReadOnlyList<PlayerLevelEntry> Entries => entries;

    protected override void OnStart()
    {
        for (var i = 0; i < playButtons.Length; i++)
        {
            // A copy per row, because the handlers would otherwise share the loop variable and all
            // see its final value. `page` is read at the click instead, so these listeners serve
            // every page: page 2, row 3 is entry 19.
            var row = i;
            playButtons[i].OnClick.AddListener(() => Play(page * RowsPerPage + row));
            editButtons[i].OnClick.AddListener(() => Edit(page * RowsPerPage + row));
        }
        btnPrevious?.OnClick.AddListener(() => ShowPage(page - 1));
        btnNext?.OnClick.AddListener(() => ShowPage(page + 1));
    }

    protected override void OnShow(Action onCompleted)
    {
        base.OnShow(onCompleted);
        // Read again on each show, so levels saved since then appear; with no store the list is
        // empty.
        entries = PlayerLevelStore.ForRun()?.List() ?? Array.Empty<PlayerLevelEntry>();
        ShowPage(0);
    }

    public void ShowPage(int p)
    {
        // Rounds up, with at least one page: 17 entries give 24 / 8 = 3, and none give 1. That
        // keeps the upper limit of the clamp below from going negative.
        var pages = Math.Max(1, (entries.Count + RowsPerPage - 1) / RowsPerPage);
        page = Math.Clamp(p, 0, pages - 1);
        for (var i = 0; i < playButtons.Length; i++)
        {
            var index = page * RowsPerPage + i;
            // With 17 entries, page 2 shows only row 0, entry 16, and hides the rest.
            var visible = index < entries.Count;
            playButtons[i].SceneObject.SetActive(visible);
            editButtons[i].SceneObject.SetActive(visible);
            names[i].SceneObject.SetActive(visible);
            // Past the end there is no entry to read, so a hidden row keeps its old text and
            // names.
            if (!visible) continue;
            var e = entries[index];
            names[i].Text = e.IsDraft ? $"{e.Name}  (draft: {e.Problems.Count} to fix)" : e.Name + (e.HasSolution ? "  ✓ solved" : "");
            // The objects are renamed with the stem, so a button's name follows the level it
            // currently shows.
            playButtons[i].SceneObject.Name = "MyLevel-" + e.Stem;
            editButtons[i].SceneObject.Name = "EditLevel-" + e.Stem;
            // Set both ways, since a row that held a draft on one page may hold a playable level
            // on the next.
            playButtons[i].interactable = !e.IsDraft;
        }
        txtEmpty?.SceneObject.SetActive(entries.Count == 0);
        btnPrevious?.SceneObject.SetActive(page > 0);
        btnNext?.SceneObject.SetActive(page < pages - 1);
    }

    private void Play(int index)
    {
        // Refuses drafts here as well as through the disabled button.
        if (index >= entries.Count || entries[index].IsDraft || PlayerLevelStore.ForRun() is not { } store) return;
        var read = store.Open(entries[index].Stem);
        // Starts only if the store yields a `Model` on this fresh read, since the listed entry may
        // be out of date.
        if (read.Model is { } level) PlayerLevelPlay.Start(level, playTest: false);
    }

    private void Edit(int index)
    {
        if (index >= entries.Count || PlayerLevelStore.ForRun() is not { } store) return;
        var read = store.Open(entries[index].Stem);
        // Uses `Draft` rather than `Model`, so levels that cannot be played yet can still be
        // edited; the stem goes along to the editor.
        if (read.Draft is { } level) EditorLaunch.Open(level, entries[index].Stem);
    }

    public static Template CreateTemplate() => Template.FromBuilder(nameof(MyLevelsPanel), () =>
    {
        var screen = MetaScreen.Build(nameof(MyLevelsPanel), "My levels", new Vector2(1500f, 820f), sortingOrder: 6);
        var play = new Button[RowsPerPage];
        var edit = new Button[RowsPerPage];
        var labels = new Text[RowsPerPage];
        for (var i = 0; i < RowsPerPage; i++)
        {
            // Rows are 64 high at a pitch of 76, leaving gaps of 12; the last starts at 682 and
            // ends at 746, inside the card's 820.
            var y = 150f + i * 76f;
            labels[i] = UIBuild.Text(screen.Card, "Name " + i, "", UIAnchor.TopLeft, new Vector2(70f, y), new Vector2(950f, 64f), UITheme.BodySize, UITheme.TextDark, TextAlignment.MiddleLeft);
            // Keeps a long name on one line instead of wrapping it within the row.
            labels[i].wrap = false;
            play[i] = UIBuild.Button(screen.Card, "Play " + i, "Play", UIAnchor.TopLeft, new Vector2(1040f, y), new Vector2(180f, 64f), UITheme.Success, fontSize: 32f);
            edit[i] = UIBuild.Button(screen.Card, "Edit " + i, "Edit", UIAnchor.TopLeft, new Vector2(1240f, y), new Vector2(180f, 64f), UITheme.Accent, fontSize: 32f);
        }
        var empty = UIBuild.Text(screen.Card, "Empty", Empty, UIAnchor.Center, Vector2.Zero, new Vector2(1300f, 100f), UITheme.BodySize, UITheme.TextMuted);
        var previous = UIBuild.IconButton(screen.Card, "Previous", Icons.ArrowLeft, UIAnchor.BottomLeft, new Vector2(60f, -20f), 80f, UITheme.Accent);
        var next = UIBuild.IconButton(screen.Card, "Next", Icons.ArrowRight, UIAnchor.BottomRight, new Vector2(-60f, -20f), 80f, UITheme.Accent);
        return screen.Finish(new MyLevelsPanel
        {
            playButtons = play, editButtons = edit, names = labels, txtEmpty = empty, btnPrevious = previous, btnNext = next,
        }).SceneObject;
    });

    /// <summary>The level select's way in: a button on its card that opens this page over it.</summary>
    public static Button AddButton(Transform card, Vector2 position)
    {
        // The button has no listener of its own; `MyLevelsButton`, added to the same object, finds
        // it there and pushes this panel on a click.
        var button = UIBuild.Button(card, "MyLevels", "My levels", UIAnchor.Bottom, position, new Vector2(380f, 100f), UITheme.Accent, Icons.Star);
        button.SceneObject.AddComponent<MyLevelsButton>();
        return button;
    }
}
