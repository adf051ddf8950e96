using SaveGame;

/// <summary>
/// The save slots, saved together. Records load themselves on first use; saving happens only at the
/// lifetime events (pause, focus loss, quit).
/// </summary>
public static class GameData
{
    public static SaveData<PlayerInventory> inventory = new("inventory");
    public static SaveData<PlayerLevel> level = new("level");
    public static SaveData<PlayerSkin> skin = new("skin");
    public static SaveData<PlayerPet> pet = new("pet");
    public static SaveData<PlayerDailyReward> dailyReward = new("dailyReward");
    public static SaveData<PlayerGift> gift = new("gift");
    public static SaveData<PlayerSpin> spin = new("spin");

    /// <summary>Every slot in save order; a slot never used in the run writes nothing.</summary>
    public static void Save()
    {
        inventory.Save();
        level.Save();
        skin.Save();
        pet.Save();
        dailyReward.Save();
        gift.Save();
        spin.Save();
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
        inventory = new("inventory");
        level = new("level");
        skin = new("skin");
        // A loaded pet record would keep counting ticks; one never loaded holds no pets and grants nothing.
        if (pet.IsLoaded) pet.Data.Dispose();
        pet = new("pet");
        dailyReward = new("dailyReward");
        gift = new("gift");
        spin = new("spin");
    }
}
