/*
 * Lists the skins of the chosen tab in a grid and keeps one cell selected, with its skin shown in
 * the detail view. OnShow and the toggles both lead to OnTab, which refills the cells and selects
 * the first; Select then hands the model and the callbacks to the detail view. When that view
 * equips or obtains a skin, it calls back here so that the cells are redrawn to match. The
 * collection view is made in OnCreate, and methods that need it do nothing while it is null.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The skins, in three tabs (premium, rescue, coin): a grid of cells and the selected skin in detail. A skin
/// obtained here, by ad or at random, becomes the selected cell.
/// </summary>
public class SkinPanel : Frame, IWarmUp
{
    public Toggle? togglePremium;
    public Toggle? toggleRescue;
    public Toggle? toggleCoin;
    public SkinView? viewTemplate;
    public Transform? viewContainer;
    public SkinDetailView? skinDetailView;
    private CollectionView<SkinView, SkinData?>? skinViews;
    private SkinView? current;

    public SkinView? Current => current;
    public IEnumerable<SkinView> Cells => skinViews?.GetViews().Where(v => v.SceneObject.ActiveSelf) ?? Enumerable.Empty<SkinView>();

    protected override void OnCreate()
    {
        if (viewTemplate != null && viewContainer != null) skinViews = new(viewTemplate, viewContainer);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // The clone drops the references to the source's cells and selection, so it does not work
        // on another panel's grid.
        skinViews = null;
        current = null;
    }

    protected override void OnStart()
    {
        togglePremium?.OnValueChanged.AddListener(OnTab);
        toggleRescue?.OnValueChanged.AddListener(OnTab);
        toggleCoin?.OnValueChanged.AddListener(OnTab);
    }

    protected override void OnDestroyed()
    {
        togglePremium?.OnValueChanged.RemoveListener(OnTab);
        toggleRescue?.OnValueChanged.RemoveListener(OnTab);
        toggleCoin?.OnValueChanged.RemoveListener(OnTab);
        base.OnDestroyed();
    }

    protected override void OnShow(Action onCompleted)
    {
        base.OnShow(onCompleted);
        current = null;
        // The argument only gets past the check for switched-off toggles; the tab shown is the one
        // whose toggle is on, so reopening keeps the last tab.
        OnTab(true);
    }

    /// <summary>Makes the cells of the longest tab, so the first showing only fills them.</summary>
    public void WarmUp()
    {
        if (skinViews == null || SkinDatabase.Instance is not { } skins) return;
        // Counts all three kinds because the cells are shared between tabs: with 8, 5 and 12
        // skins, the 12 are used. Nothing is selected here; OnTab replaces these models at the
        // first showing.
        var longest = new[] { skins.GetPremiumSkins(), skins.GetRescueSkins(), skins.GetCoinSkins() }.MaxBy(m => m.Count());
        if (longest == null) return;
        skinViews.SetModels(longest);
        skinViews.Show();
    }

    private void OnTab(bool on)
    {
        // Changing tabs also reports the toggle that goes off, and skipping that report avoids a
        // second refill.
        if (!on || skinViews == null || SkinDatabase.Instance is not { } skins) return;
        var models = togglePremium is { IsOn: true } ? skins.GetPremiumSkins()
            : toggleRescue is { IsOn: true } ? skins.GetRescueSkins()
            : skins.GetCoinSkins();
        skinViews.SetModels(models);
        skinViews.Show();
        // Set on each refill, after Show, so that cells added for a longer tab get the handler
        // too.
        for (var i = 0; i < skinViews.ModelCount; i++) skinViews.GetView(i)!.onSelected = Select;
        current = null;
        // ModelCount is tested along with the view, so a cell left from a longer tab is not
        // selected when this tab has no skins.
        if (skinViews.GetView(0) is { } first && skinViews.ModelCount > 0) Select(first);
    }

    private void Select(SkinView view)
    {
        // The old cell is unmarked before current moves on. If the same cell is selected again, it
        // ends up marked, because the true comes last.
        current?.SetSelectState(false);
        current = view;
        view.SetSelectState(true);
        if (skinDetailView == null) return;
        skinDetailView.SetModel(view.Model);
        // The callbacks are assigned along with the model, so the detail view's actions come back
        // to this panel.
        skinDetailView.onEquipSkin = OnEquip;
        skinDetailView.onGetSkin = OnObtained;
        skinDetailView.onUnlockRandomSkin = OnObtained;
        skinDetailView.Show();
    }

    private void OnEquip(SkinData _)
    {
        // Equipping moves the mark from one cell to another, so the whole grid is redrawn; the
        // selected state is then set again on the current cell.
        skinViews?.Show();
        current?.SetSelectState(true);
    }

    private void OnObtained(SkinData skin)
    {
        if (skinViews == null) return;
        for (var i = 0; i < skinViews.ModelCount; i++)
        {
            // Only skins in the current tab are found; for any other, the selection stays as it
            // is.
            if (skinViews.GetModel(i) != skin) continue;
            var view = skinViews.GetView(i)!;
            // The cell is redrawn first to take off its lock, then selected, which also refreshes
            // the detail view, and finally scrolled into sight.
            view.Show();
            Select(view);
            ScrollToFocus.Reveal(viewContainer?.Parent?.SceneObject.GetComponent<ScrollRect>(), view.GetComponent<RectTransform>());
        }
    }

    public static Template CreateTemplate() => Template.FromBuilder(nameof(SkinPanel), () =>
    {
        var screen = MetaScreen.Build(nameof(SkinPanel), "Skins", new Vector2(1780f, 820f), counters: new[] { ItemID.Coin });
        var tabs = MetaTabs.Group(screen.Card, "Tabs", UIAnchor.TopLeft, new Vector2(50f, 130f), new Vector2(1000f, 90f));
        // Tabs 310 wide at steps of 335 leave gaps of 25, and the third ends at 980, inside the
        // group's 1000.
        var tabSize = new Vector2(310f, 84f);
        var premium = MetaTabs.Tab(tabs, "Premium", "Premium", new Vector2(0f, 0f), tabSize, isOn: true);
        var rescue = MetaTabs.Tab(tabs, "Rescue", "Rescue", new Vector2(335f, 0f), tabSize, isOn: false);
        var coin = MetaTabs.Tab(tabs, "Coin", "Coin", new Vector2(670f, 0f), tabSize, isOn: false);
        // Four cells of 200 with three gaps of 22 take 866 of the grid's 1030 width.
        var grid = UIBuild.ScrollView(screen.Card, "Grid", UIAnchor.TopLeft, new Vector2(30f, 235f), new Vector2(1030f, 560f), LayoutKind.Grid,
            spacing: 22f, cellSize: SkinView.Size, columns: 4);
        grid.SceneObject.AddComponent(new ScrollToFocus { scroll = grid });
        var detailBack = UIBuild.Panel(screen.Card, "DetailBack", UIAnchor.TopRight, new Vector2(-40f, 130f), new Vector2(660f, 660f), UITheme.SurfaceAlt,
            UITheme.SmallRadius, shadow: false);
        detailBack.raycastTarget = false;
        var detail = SkinDetailView.Build(detailBack.Transform, "SkinDetailView", UIAnchor.Center, new Vector2(0f, 10f), new Vector2(640f, 620f));
        return screen.Finish(new SkinPanel
        {
            togglePremium = premium, toggleRescue = rescue, toggleCoin = coin, viewTemplate = SkinView.CreateTemplate(),
            viewContainer = grid.content!.Transform, skinDetailView = detail,
        }).SceneObject;
    });
}
