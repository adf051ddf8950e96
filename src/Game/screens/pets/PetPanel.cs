/*
 * Fills a list of pet cells on each showing and keeps one of them selected, with its pet in the
 * detail view. OnCreate builds the collection from the cell template, OnShow gives it the pets
 * from PetDatabase, and both OnShow and a cell's onSelected go through Select. The detail view
 * reports equipping and unlocking through callbacks that redraw cells and then select the current
 * one again.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>The pets: a list of cells and the selected pet in detail, with its bonus to collect.</summary>
public class PetPanel : Frame
{
    public PetView? petView;
    public Transform? petContainer;
    public PetDetailView? petDetailView;
    private CollectionView<PetView, PetData?>? petViews;
    private PetView? current;

    public PetView? Current => current;
    public IEnumerable<PetView> Cells => petViews?.GetViews().Where(v => v.SceneObject.ActiveSelf) ?? Enumerable.Empty<PetView>();

    protected override void OnCreate()
    {
        if (petView != null && petContainer != null) petViews = new(petView, petContainer);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // The copied collection belongs to the source panel; a clone needs its own from OnCreate,
        // or both would drive the same cells.
        petViews = null;
        current = null;
    }

    protected override void OnShow(Action onCompleted)
    {
        base.OnShow(onCompleted);
        if (petViews == null) return;
        petViews.SetModels(PetDatabase.Instance?.GetPets() ?? Array.Empty<PetData>());
        petViews.Show();
        for (var i = 0; i < petViews.ModelCount; i++) petViews.GetView(i)!.onSelected = Select;
        // Forgets the cell of the previous showing, so Select does not try to unmark it.
        current = null;
        Select(petViews.ModelCount > 0 ? petViews.GetView(0) : null);
    }

    private void Select(PetView? view)
    {
        current?.SetSelectState(false);
        current = view;
        // Without a detail view the cell becomes current but is not marked; a null view leaves the
        // details as they were.
        if (view == null || petDetailView == null) return;
        view.SetSelectState(true);
        petDetailView.SetModel(view.Model);
        petDetailView.Show();
        // Assigned rather than added, so repeated selections do not pile up handlers. Equipping
        // can change the mark on two cells, so the whole list is redrawn.
        petDetailView.onEquipPet = _ =>
        {
            petViews?.Show();
            Select(current);
        };
        // Unlocking changes one pet, so only its cell is redrawn; selecting it again refreshes the
        // details.
        petDetailView.onUnlockPet = _ =>
        {
            current?.Show();
            Select(current);
        };
    }

    public static Template CreateTemplate() => Template.FromBuilder(nameof(PetPanel), () =>
    {
        var screen = MetaScreen.Build(nameof(PetPanel), "Pets", new Vector2(1780f, 820f), counters: new[] { ItemID.Coin, ItemID.Heart });
        var list = UIBuild.Layout(screen.Card, "Pets", LayoutKind.Vertical, UIAnchor.TopLeft, new Vector2(50f, 140f), new Vector2(PetView.Size.X, 640f),
            spacing: 24f, childAlignment: TextAlignment.UpperCenter);
        var detailBack = UIBuild.Panel(screen.Card, "DetailBack", UIAnchor.TopRight, new Vector2(-40f, 130f), new Vector2(1340f, 660f), UITheme.Surface,
            UITheme.SmallRadius, shadow: false);
        detailBack.outlineColor = UITheme.Track;
        detailBack.outlineWidth = 4f;
        detailBack.raycastTarget = false;
        var detail = PetDetailView.Build(detailBack.Transform, "PetDetailView", UIAnchor.Center, Vector2.Zero, new Vector2(1320f, 640f));
        return screen.Finish(new PetPanel { petView = PetView.CreateTemplate(), petContainer = list.Transform, petDetailView = detail }).SceneObject;
    });
}
