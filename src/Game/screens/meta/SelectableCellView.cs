using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// A card of a meta screen's grid that the player selects (a skin, a pet): the whole card is its select
/// button, its frame shows the selection, and lock and equipped marks lie over it.
/// </summary>
public abstract class SelectableCellView<TModel, TSelf> : View<TModel> where TSelf : SelectableCellView<TModel, TSelf>
{
    public Image? imgFrame;
    public Sprite? selectSprite;
    public SceneObject? equipedGraphic;
    public SceneObject? lockGraphic;
    public Button? btnSelect;
    public Action<TSelf>? onSelected;

    protected override void OnStart() => btnSelect?.OnClick.AddListener(Select);

    protected override void OnDestroyed() => btnSelect?.OnClick.RemoveListener(Select);

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        onSelected = null;
    }

    /// <summary>Sets the marks for the model as it stands and clears the selection look.</summary>
    protected void ShowMarks(bool owned, bool equipped)
    {
        lockGraphic?.SetActive(!owned);
        equipedGraphic?.SetActive(equipped);
        if (imgFrame != null) imgFrame.overrideSprite = null;
    }

    public void Select() => onSelected?.Invoke((TSelf)this);

    public void SetSelectState(bool selected)
    {
        if (imgFrame != null) imgFrame.overrideSprite = selected ? selectSprite : null;
    }
}
