using Orvane.Runtime;

namespace Orvane.Engine.UI;

/// <summary>Keeps one tab of its group selected: selecting a tab deselects the others, then announces it.</summary>
public class TabController : Component
{
    public int defaultTab;
    public Tab[]? tabs;
    public TabEvent onTabChanged = new();

    public int TabCount => tabs?.Length ?? 0;
    public TabEvent OnTabChanged => onTabChanged;

    /// <summary>Fills the tabs with every tab on this object and below, as the editor does on adding it.</summary>
    public void Reset() => tabs = GetComponentsInChildren<Tab>(true);

    // Built in code, a controller without a list takes the tabs below it; either way it wires them up on creation.
    protected override void OnCreate()
    {
        if (tabs == null) Reset();
        Initialize();
    }

    public void Initialize()
    {
        if (tabs == null) return;
        foreach (var tab in tabs)
        {
            if (tab == null) continue;
            tab.Initialize();
            // Never twice, even when initialized again.
            tab.OnStateChanged.RemoveListener(OnStateChanged);
            tab.OnStateChanged.AddListener(OnStateChanged);
        }
    }

    public Tab? GetTabByIndex(int index) => tabs != null && index >= 0 && index < tabs.Length ? tabs[index] : null;
    public Tab[] GetTabs() => tabs ?? Array.Empty<Tab>();

    public void ChangeToDefault() => ChangeTab(defaultTab, true);
    public void ChangeTab(int index, bool force) => ChangeTab(GetTabByIndex(index), force);

    public void ChangeTab(Tab? target, bool force) => target?.SetState(true, force);

    public virtual void OnStateChanged(Tab target)
    {
        if (target == null || !target.IsSelected) return;
        foreach (var tab in GetTabs())
            if (tab != null && tab != target) tab.SetState(false, false);
        onTabChanged.Invoke(target);
    }

    protected override void OnDestroyed()
    {
        foreach (var tab in GetTabs()) tab?.OnStateChanged.RemoveListener(OnStateChanged);
    }
}
