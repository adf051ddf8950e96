/*
 * Covers the level select panel and four small components: the delayed button, the link button and
 * two level labels. The panel tests set progress in the shared GameData first, push the panel,
 * then read its cells or click through them. The component tests build their own object, add it to
 * the active scene and step the host before reading the result. A level counts as started when
 * GameSceneController.pendingLoadLevelOption changes, so that static field links a click to the
 * game that follows.
 */
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace TwinGates.Game.Tests.Screens.Meta;

/// <summary>The level select's pages, progress and pressable levels, and the small buttons and labels beside it.</summary>
public sealed class LevelSelectTests : MetaScreenFixture
{
    /// <summary>
    /// A page holds ten levels and the opening page contains the highest unlocked one: 7 gives page
    /// 1 with levels 1 to 10, while 11 gives page 2 with 11 to 20. The last two values say whether
    /// the previous and next buttons are visible, so each is hidden at its own end of the four
    /// pages.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 1, 10, "7/40", false, true)]
    [InlineData(11, 2, 11, 20, "11/40", true, true)]
    [InlineData(40, 4, 31, 40, "40/40", true, false)]
    public void It_opens_on_the_page_of_the_highest_unlocked_level_with_the_later_levels_locked(
        int unlocked, int page, int first, int last, string progress, bool previous, bool next)
    {
        Unlock(unlocked);
        var panel = Push<SelectLevelPanel>();
        Assert.Equal(page, panel.Page);
        Assert.Equal(Enumerable.Range(first, last - first + 1), panel.Cells.Select(c => c.Model));
        // Compares cell by cell in order: with 7 unlocked the expected list is seven times true,
        // then three times false for levels 8 to 10.
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(l => l <= unlocked), panel.Cells.Select(c => c.btnSelect!.Interactable));
        Assert.All(panel.Cells, c => Assert.Equal(c.Model.ToString(), c.txtLevel!.text));
        Assert.Equal(progress, panel.txtLevel!.text);
        Assert.Equal((previous, next), (panel.btnPrevious!.SceneObject.ActiveSelf, panel.btnNext!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_page_buttons_turn_pages_and_a_locked_level_cannot_be_pressed()
    {
        Unlock(7);
        var panel = Push<SelectLevelPanel>();
        Press(panel.btnNext);
        Assert.Equal(2, panel.Page);
        // Page 2 starts at level 11, beyond the 7 unlocked, so no cell on it may be interactable.
        Assert.All(panel.Cells, c => Assert.False(c.btnSelect!.Interactable));
        Assert.False(PlaysOnClick(panel.Cells.First()));
        Press(panel.btnPrevious);
        Assert.Equal(1, panel.Page);
    }

    // A click on a button that does not take it leaves the pending level untouched.
    private bool PlaysOnClick(LevelView view)
    {
        // The option is read before the click because the field is static and may already hold a
        // value; only a change counts as playing.
        var before = GameSceneController.pendingLoadLevelOption;
        view.btnSelect!.Click();
        host.Step();
        return !Equals(before, GameSceneController.pendingLoadLevelOption);
    }

    [Fact]
    public void Pressing_level_3_with_7_unlocked_plays_level_3_with_the_equipped_skin_and_no_pet()
    {
        Unlock(7);
        GameData.skin.Data.SetCurrentSkin(4);
        GameData.pet.Data.SetCurrentPet(77);
        var panel = Push<SelectLevelPanel>();
        Press(panel.Cells.Single(c => c.Model == 3).btnSelect);
        var option = GameSceneController.pendingLoadLevelOption;
        // The skin follows the equipped id 4, but the pet is expected as -1 even though 77 was set
        // as current; this test never adds that pet to the owned ones.
        Assert.Equal((3, 4, -1), (option.level, option.skin, option.pet));
        // The pending option is only a request, so the test also waits up to 10 seconds for a game
        // that really runs level 3. The null check covers frames in which there is no game.
        Assert.True(host.RunUntil(() => Game?.LoadLevelOption.level == 3, 10f));
    }

    [Fact]
    public void A_delayed_button_is_pressable_3_seconds_after_each_showing()
    {
        var canvas = UIBuild.Canvas("Delay", 20);
        var button = UIBuild.Button(canvas.Transform, "Later", "Later", UIAnchor.Center, default, new(200f, 100f));
        var delay = button.SceneObject.AddComponent<ButtonDelay>();
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        host.Step();
        Assert.False(button.Interactable);
        host.RunSeconds(2f);
        // Hiding and showing the button restarts its wait. After 2.5 more seconds, 4.5 have passed
        // since the first showing but only 2.5 since the second, so it is still blocked; 0.6 more
        // makes 3.1 and frees it.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        host.RunSeconds(2.5f);
        Assert.False(button.Interactable);
        host.RunSeconds(0.6f);
        Assert.True(button.Interactable);
        Assert.True(delay.delayGraphic!.ActiveSelf);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("https://example.org/page", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_link_button_opens_only_web_addresses(string url, bool opened)
    {
        var openedUris = new List<Uri>();
        // The recording opener must be registered before the click, so that the address is
        // collected in the list instead of being handed to the platform.
        host.Engine.Services.Set<IUrlOpener>(new RecordingOpener(openedUris));
        var canvas = UIBuild.Canvas("Link", 20);
        var button = UIBuild.Button(canvas.Transform, "Link", "Link", UIAnchor.Center, default, new(200f, 100f));
        button.SceneObject.AddComponent(new ButtonOpenURL { url = url });
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        host.Step();
        button.Click();
        Assert.Equal(opened, openedUris.Count == 1);
        // A button without its own address falls back to the configured MoreGamesUrl, which is why
        // that row expects an opening.
        if (url == "") Assert.Equal(ServiceSettings.Current.MoreGamesUrl, openedUris.Single().AbsoluteUri);
    }

    private sealed class RecordingOpener(List<Uri> opened) : IUrlOpener
    {
        public void Open(Uri uri) => opened.Add(uri);
    }

    [Fact]
    public void The_unlocked_level_label_reads_level_and_the_number()
    {
        Unlock(12);
        var label = new SceneObject("Label");
        var text = label.AddComponent<Text>();
        label.AddComponent(new LevelUnlockedDisplay { txtLevelName = text });
        host.Engine.Scenes.ActiveScene.Add(label);
        host.Step();
        Assert.Equal("Level 12", text.text);
    }

    [Fact]
    public void The_loaded_level_label_names_the_level_being_played()
    {
        var label = new SceneObject("Label");
        var text = label.AddComponent<Text>();
        label.AddComponent(new LevelLoadedDisplay { txtLevelName = text });
        host.Engine.Scenes.ActiveScene.Add(label);
        host.Step();
        Assert.Equal(Game!.LoadLevelOption.name, text.text);
        // Without this check, two empty names would satisfy the comparison above.
        Assert.False(string.IsNullOrEmpty(text.text));
    }
}
