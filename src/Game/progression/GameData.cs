using SaveGame;

/// <summary>
/// The save slots, saved together. Records load themselves on first use; saving happens at the
/// lifetime events (pause, focus loss, quit) and whenever progress changes hands (a won level, a payout). Each slot is made when it is first touched in a run, so a
/// record whose defaults draw from the game's random (the gift boxes) draws at the same point of every
/// run, and a replay of the same inputs sees the same stream.
/// </summary>
public static class GameData
{
    private static SaveData<PlayerInventory>? inventorySlot;
    private static SaveData<PlayerLevel>? levelSlot;
    private static SaveData<PlayerSkin>? skinSlot;
    private static SaveData<PlayerPet>? petSlot;
    private static SaveData<PlayerDailyReward>? dailyRewardSlot;
    private static SaveData<PlayerGift>? giftSlot;
    private static SaveData<PlayerSpin>? spinSlot;

    public static SaveData<PlayerInventory> inventory => inventorySlot ??= new("inventory");
    public static SaveData<PlayerLevel> level => levelSlot ??= new("level");
    public static SaveData<PlayerSkin> skin => skinSlot ??= new("skin");
    public static SaveData<PlayerPet> pet => petSlot ??= new("pet");
    public static SaveData<PlayerDailyReward> dailyReward => dailyRewardSlot ??= new("dailyReward");
    public static SaveData<PlayerGift> gift => giftSlot ??= new("gift");
    public static SaveData<PlayerSpin> spin => spinSlot ??= new("spin");

    /// <summary>Every slot in save order; a slot never used in the run writes nothing.</summary>
    public static void Save()
    {
        inventorySlot?.Save();
        levelSlot?.Save();
        skinSlot?.Save();
        petSlot?.Save();
        dailyRewardSlot?.Save();
        giftSlot?.Save();
        spinSlot?.Save();
    }

    /// <summary>Nothing to do: records load on first access.</summary>
    public static void Load() { }

    /// <summary>Deletes the inventory record only; the other records are left as they are.</summary>
    public static void DeleteAll()
    {
        inventory.Delete();
    }

    /// <summary>Fresh slots for a new engine (each test or run starts from what is stored).</summary>
    internal static void ResetSlots()
    {
        // A loaded pet record would keep counting ticks; one never loaded holds no pets and grants nothing.
        if (petSlot is { IsLoaded: true }) petSlot.Data.Dispose();
        inventorySlot = null;
        levelSlot = null;
        skinSlot = null;
        petSlot = null;
        dailyRewardSlot = null;
        giftSlot = null;
        spinSlot = null;
    }
}
