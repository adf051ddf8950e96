namespace Orvane.Runtime.UI;

/// <summary>A pressable control that raises its click when released over itself, or on Enter while focused.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick = new();

    public UIEvent OnClick => onClick;

    /// <summary>Clicks the button as a player would (ignored while it is not interactable).</summary>
    public void Click()
    {
        if (IsInteractable()) onClick.Invoke();
    }

    internal override void Activate() => Click();

    protected override void OnCloned(Component source)
    {
        // Listeners belong to the copy's own owners, not to the template's.
        onClick = new UIEvent();
    }
}
