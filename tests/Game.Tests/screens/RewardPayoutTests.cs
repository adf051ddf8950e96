/*
 * Runs sequences of payments against one RewardPayout and compares the coins that reach the
 * inventory with the rewards it reports. Begin opens a showing, PayOnce and PayMultiplied pay
 * within it, and End pays whatever is still due and closes it.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Screens;

/// <summary>What one showing of a paying panel can pay, in whatever order its plain, doubled and closing payments come.</summary>
public sealed class RewardPayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RewardPayout payout = new();

    /// <summary>
    /// GameData is static and outlives a test, so the slots are reset for each one; the exact coin
    /// totals below count from zero.
    /// </summary>
    public RewardPayoutTests() => GameData.ResetSlots();

    public void Dispose() => host.Dispose();

    private static int Coins() => GameData.inventory.Data.Get(ItemID.Coin).Amount;

    [Theory]
    [InlineData("end", 520)]
    [InlineData("once end", 520)]
    [InlineData("double end", 1040)]
    [InlineData("once double end", 1040)]       // the win panel: plain as it shows, the rest after the ad
    [InlineData("once double double end", 1040)]
    [InlineData("end double", 520)]             // an ad completing after the close pays nothing
    [InlineData("once end double", 520)]
    [InlineData("double once end", 1040)]
    public void A_showing_pays_its_stacks_once_or_doubled_and_never_more(string steps, int coins)
    {
        // For "once double end", PayOnce pays 520, PayMultiplied only the missing 520, and End
        // nothing more: 1040 in all.
        payout.SetShown(new[] { new ItemStack(ItemID.Coin, 520) });
        payout.Begin();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "once": payout.PayOnce(); break;
                case "double": payout.PayMultiplied(); break;
                case "end": payout.End(); break;
            }
        }
        Assert.Equal(coins, Coins());
        Assert.Equal(new[] { new ItemStack(ItemID.Coin, coins) }, payout.Rewards);
    }

    [Fact]
    public void A_new_showing_pays_again()
    {
        payout.SetShown(new[] { new ItemStack(ItemID.Coin, 100) });
        payout.Begin();
        payout.End();
        payout.Begin();
        Assert.False(payout.IsCollected);
        Assert.True(payout.PayMultiplied());
        // The first showing pays 100 plain at its End, the second 200 doubled.
        Assert.Equal(300, Coins());
    }

    [Fact]
    public void Doubling_the_largest_count_stays_the_largest_count()
    {
        // Doubled in plain 32-bit arithmetic this count would wrap round to -2, so the payout has
        // to stop at the largest int.
        payout.SetShown(new[] { new ItemStack(ItemID.Coin, int.MaxValue) });
        payout.Begin();
        payout.PayMultiplied();
        Assert.Equal(int.MaxValue, Coins());
        Assert.Equal(new[] { new ItemStack(ItemID.Coin, int.MaxValue) }, payout.Rewards);
    }
}
