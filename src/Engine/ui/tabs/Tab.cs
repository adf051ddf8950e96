using Orvane.Runtime;

namespace Orvane.Engine.UI;

/// <summary>A page of a tab group; selecting it shows it, deselecting hides it.</summary>
public class Tab : Component
{
    public int index;
    public TabEvent onStateChanged = new();
    private bool isSelected;

    public int Index => index;
    public TabEvent OnStateChanged => onStateChanged;

    /// <summary>Set only by the tab: storing it announces the tab's state.</summary>
    public bool IsSelected
    {
        get => isSelected;
        private set
        {
            isSelected = value;
            onStateChanged.Invoke(this);
        }
    }

    /// <summary>Takes the tab's place among its siblings as its index, as the editor does on adding it.</summary>
    public virtual void Reset() => index = Transform.SiblingIndex;

    public virtual void Initialize() { }
    public virtual void OnShow() => SceneObject.SetActive(true);
    public virtual void OnHide() => SceneObject.SetActive(false);

    public void SetState(bool isSelect, bool force)
    {
        if (!force && isSelected == isSelect) return;
        IsSelected = isSelect;
        if (isSelected) OnShow();
        else OnHide();
    }

    public void Toggle() => SetState(!isSelected, false);
    public void Select() => SetState(true, false);
    public void Deselect() => SetState(false, false);

    protected override void OnCloned(Component source) => onStateChanged = new TabEvent();
}
