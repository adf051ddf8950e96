using Orvane.Runtime;

/// <summary>Buys a random coin skin the player does not own yet.</summary>
public static class RandomSkinUnlock
{
    /// <summary>
    /// Pays <see cref="GameConfig.unlockRandomSkinPrice"/> and adds one unowned coin skin drawn uniformly;
    /// returns it, or null (and keeps the coins) when the price is not held or no coin skin is left.
    /// </summary>
    public static SkinData? TryUnlock()
    {
        var inventory = GameData.inventory.Data;
        if (!inventory.IsEnought(GameConfig.unlockRandomSkinPrice)) return null;

        var owned = GameData.skin.Data;
        var candidates = SkinDatabase.Instance?.GetCoinSkins().Where(s => !owned.HasSkin(s.Id)).ToList();
        if (candidates == null || candidates.Count == 0) return null;

        inventory.Remove(GameConfig.unlockRandomSkinPrice);
        var skin = candidates[EngineContext.Current.Random.Range(0, candidates.Count)];
        owned.AddSkin(skin.Id);
        return skin;
    }
}
