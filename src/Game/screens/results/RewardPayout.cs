/// <summary>
/// What a result or reward panel pays for one showing: the shown stacks once, or doubled after a completed
/// ad, never more. A showing may pay the plain amount first (at once, or when it ends) and the rest of the
/// double later; every payment is committed to disk as it is made.
/// </summary>
public sealed class RewardPayout
{
    public const int DoubleMultiplier = 2;

    private ItemStack[] shown = Array.Empty<ItemStack>();
    // How many times the shown stacks have been paid in this showing: 0, 1, or the multiplier.
    private int paidTimes;
    private bool ended;

    /// <summary>True once this showing's items have gone into the inventory (plain or multiplied).</summary>
    public bool IsCollected => paidTimes > 0;

    /// <summary>Everything the current showing has paid so far (until it pays, what the last one paid).</summary>
    public ItemStack[] Rewards { get; private set; } = Array.Empty<ItemStack>();

    public ItemStack[] Shown => shown;

    public void SetShown(ItemStack[] stacks) => shown = stacks;

    /// <summary>A new showing: nothing paid for it yet.</summary>
    public void Begin()
    {
        paidTimes = 0;
        ended = false;
    }

    /// <summary>
    /// Brings the payment of every shown stack up to <paramref name="multiplier"/> times; false when the
    /// showing has ended or was already paid that much. A plain payment made earlier counts towards it.
    /// </summary>
    public bool PayMultiplied(int multiplier = DoubleMultiplier)
    {
        if (ended || paidTimes >= multiplier) return false;
        PayUpTo(multiplier);
        return true;
    }

    /// <summary>Pays the shown stacks as they are, unless this showing already paid anything.</summary>
    public bool PayOnce()
    {
        if (paidTimes > 0) return false;
        PayUpTo(1);
        return true;
    }

    /// <summary>The showing closes: pays the plain amount if nothing was paid; an ad completing later pays nothing.</summary>
    public void End()
    {
        PayOnce();
        ended = true;
    }

    private void PayUpTo(int times)
    {
        var now = new ItemStack[shown.Length];
        var total = new ItemStack[shown.Length];
        for (var i = 0; i < shown.Length; i++)
        {
            now[i] = new ItemStack(shown[i].Id, ItemAmount.Times(shown[i].Amount, times - paidTimes));
            total[i] = new ItemStack(shown[i].Id, ItemAmount.Times(shown[i].Amount, times));
        }
        paidTimes = times;
        Rewards = total;
        GameProgress.Pay(now);
    }
}
