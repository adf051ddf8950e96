using Orvane.Runtime;

/// <summary>
/// Puts progress on disk when it changes hands (a level's result recorded, a panel paid out), besides
/// the lifetime events, so a crash or a kill moments later loses nothing the player was already shown.
/// </summary>
public static class GameProgress
{
    /// <summary>Writes every used record into the store, then the store to disk (only if something changed).</summary>
    public static void Commit()
    {
        GameData.Save();
        EngineContext.Current.Prefs.Commit();
    }

    /// <summary>Adds the stacks to the player's inventory and commits at once.</summary>
    public static void Pay(ItemStack[] stacks)
    {
        GameData.inventory.Data.Add(stacks);
        Commit();
    }
}
