/*
 * Exercises the pet panel: selecting a cell, getting a pet for an ad, equipping it and collecting
 * its stacked coin bonus. Ownership is arranged in GameData.pet before the panel is pushed, and
 * results are read both from that data and from the detail view and cells. The Buttons helper
 * reduces the detail view to a string, so one comparison proves which buttons show and which
 * don't.
 */
namespace TwinGates.Game.Tests.Screens.Meta;

/// <summary>The pet screen's selection, buttons and bonus collection.</summary>
public sealed class PetScreensTests : MetaScreenFixture
{
    /// <summary>
    /// Names come out in the fixed order get, equip, equipped; a result of "equip" therefore also
    /// proves that the other two are hidden.
    /// </summary>
    private static string Buttons(PetDetailView d) => string.Join(",",
        new[] { ("get", d.btnGet), ("equip", d.btnEquip), ("equipped", d.btnEquiped) }.Where(b => b.Item2!.SceneObject.ActiveSelf).Select(b => b.Item1));

    private static void Select(PetPanel panel, int id) => panel.Cells.Single(c => c.Model!.Id == id).Select();

    [Fact]
    public void Selecting_an_owned_pet_after_one_not_owned_hides_the_get_button_and_equipping_marks_it()
    {
        GameData.pet.Data.AddPet(2);
        var panel = Push<PetPanel>();
        // Only pet 2 was added, so the panel opens on pet 1, which isn't owned. Moving from it to
        // an owned one shows that the get button doesn't linger.
        Assert.Equal(1, panel.Current!.Model!.Id);
        Assert.Equal("get", Buttons(panel.petDetailView!));

        Select(panel, 2);
        Assert.Equal("equip", Buttons(panel.petDetailView!));
        Press(panel.petDetailView!.btnEquip);
        Assert.Equal(2, GameData.pet.Data.GetCurrentPet());
        Assert.Equal("equipped", Buttons(panel.petDetailView!));
        Assert.True(panel.Cells.Single(c => c.Model!.Id == 2).equipedGraphic!.ActiveSelf);
        Assert.Equal(2, LevelStart.EquippedPetId());
    }

    [Fact]
    public void Getting_a_pet_takes_a_watched_ad()
    {
        var panel = Push<PetPanel>();
        Press(panel.petDetailView!.btnGet);
        WatchAdToTheEnd();
        Assert.True(GameData.pet.Data.HasPet(1));
        Assert.Equal("equip", Buttons(panel.petDetailView));
        Assert.False(panel.Current!.lockGraphic!.ActiveSelf);
    }

    [Fact]
    public void Collecting_with_no_stacks_does_nothing()
    {
        GameData.pet.Data.AddPet(1);
        var panel = Push<PetPanel>();
        Press(panel.petDetailView!.btnCollectBonus);
        Assert.IsType<PetPanel>(Top);
    }

    [Fact]
    public void Seven_stacks_of_a_10_coin_bonus_show_70_coins_paid_without_doubling_when_the_panel_closes()
    {
        GameData.pet.Data.AddPet(1);
        // Stacks build up as game time runs, so the test waits up to 60 seconds for the seventh; 7
        // stacks of 10 coins make the 70 expected below.
        Assert.True(host.RunUntil(() => GameData.pet.Data.GetStackBonus(1) == 7, 60f));
        var panel = Push<PetPanel>();
        Assert.Equal(new ItemStack(ItemID.Coin, 70), panel.petDetailView!.stackBonusView!.Model);

        Press(panel.petDetailView.btnCollectBonus);
        Assert.Equal(new[] { new ItemStack(ItemID.Coin, 70) }, ShownRewards());
        Assert.False(Assert.IsType<GetRewardPanel>(Top).btnx2Reward!.SceneObject.ActiveSelf);
        // The stacks are already cleared while the reward panel is still open, so a second collect
        // can't pay them again. The balance is checked only after Claim.
        Assert.Equal(0, GameData.pet.Data.GetStackBonus(1));
        Assert.Equal(0, panel.petDetailView.stackBonusView.Model.Amount);
        Click("Claim");
        Assert.Equal(70, Owned(ItemID.Coin));
    }
}
