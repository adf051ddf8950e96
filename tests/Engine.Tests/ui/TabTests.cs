/*
 * Tests a TabController with two pages, A at index 0 and B at index 1, under one root object. The
 * tabs and the controller's change event write to one list, so a test can compare the exact order
 * of hide, announce and show. The constructor selects the default tab and then empties the list,
 * so each test starts with A selected and nothing logged.
 */
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class TabTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();
    private readonly TabController controller;
    private readonly LoggingTab a;
    private readonly LoggingTab b;

    private sealed class LoggingTab : Tab
    {
        public List<string>? log;
        /// <summary>
        /// Logs before calling the base method, so the entry marks when the call arrives, ahead of
        /// anything the base method does.
        /// </summary>
        public override void OnShow() { log!.Add(Name + ".show"); base.OnShow(); }
        public override void OnHide() { log!.Add(Name + ".hide"); base.OnHide(); }
    }

    public TabTests()
    {
        var root = new SceneObject("Tabs");
        var pageA = new SceneObject("A");
        pageA.Transform.SetParent(root.Transform, false);
        a = pageA.AddComponent(new LoggingTab { log = log, index = 0 });
        // Only page A gets a button, which is enough because the button test clicks the tab that
        // is already selected.
        pageA.AddComponent<Button>();
        pageA.AddComponent<TabButton>();
        var pageB = new SceneObject("B");
        pageB.Transform.SetParent(root.Transform, false);
        b = pageB.AddComponent(new LoggingTab { log = log, index = 1 });
        controller = root.AddComponent(new TabController { defaultTab = 0 });
        host.Engine.Scenes.ActiveScene.Add(root);
        controller.OnTabChanged.AddListener(t => log.Add("changed " + t.Name));
        controller.ChangeToDefault();
        host.Step();
        log.Clear();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Selecting_a_tab_hides_the_selected_one_and_announces_the_new_one_before_showing_it()
    {
        b.Select();

        Assert.True(b.IsSelected);
        Assert.False(a.IsSelected);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "A.hide", "changed B", "B.show" }, log);
    }

    [Fact]
    public void Selecting_again_does_nothing_but_the_default_is_shown_again_by_force()
    {
        a.Select();
        Assert.Empty(log);

        // Unlike Select, this shows A although it is already selected. No hide is logged first, as
        // no other tab had to give way.
        controller.ChangeToDefault();
        Assert.Equal(new[] { "changed A", "A.show" }, log);
    }

    [Fact]
    public void The_tab_button_of_the_selected_tab_leaves_no_tab_selected()
    {
        a.GetComponent<Button>()!.Click();

        Assert.False(a.IsSelected);
        Assert.False(b.IsSelected);
        Assert.Equal(new[] { "A.hide" }, log);
    }

    /// <summary>
    /// With two tabs the valid indexes are 0 and 1, so -1 and 2 lie just outside each end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_tabs_finds_none_and_changes_nothing(int index)
    {
        Assert.Null(controller.GetTabByIndex(index));
        // Passing true asks for a forced change, yet an unknown index still must not hide the
        // current tab.
        controller.ChangeTab(index, true);
        Assert.True(a.IsSelected);
        Assert.Empty(log);
    }
}
