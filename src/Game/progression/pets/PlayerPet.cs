/*
 * Keeps the list of owned pets and counts game ticks into bonus stacks for them. The constructor
 * subscribes to the game tick and Dispose must end that subscription, or the event keeps a
 * discarded object alive and counting. The methods that take an id go through Find, except
 * SetCurrentPet, which stores it unchecked. After a load, OnAfterLoad must run before any lookup
 * or tick.
 */
using Orvane.Engine.Events;

/// <summary>
/// The pets the player owns and the one equipped. While any pet is owned, every fifth game tick gives each
/// owned pet one more bonus stack to collect.
/// </summary>
public class PlayerPet : ISaveData
{
    public const int NoPet = -1;
    private const int TicksPerStack = 5;

    private List<PetSaveData> pets;
    private int currentPet;
    /// <summary>
    /// Not saved, so ticks counted towards the next stack are lost on reload.
    /// </summary>
    [NonSerialized] private int currentTick;
    [NonSerialized] private bool disposed;

    public PlayerPet()
    {
        pets = new List<PetSaveData>();
        currentPet = NoPet;
        GameManager.onGameTicked += OnGameTicked;
    }

    public int Count => pets.Count;

    public int GetCurrentPet() => currentPet;

    public void SetCurrentPet(int id) => currentPet = id;

    public bool HasPet(int id) => Find(id) != null;

    public void AddPet(int id)
    {
        if (HasPet(id)) return;
        pets.Add(new PetSaveData { id = id, stackBonus = 0 });
    }

    public void RemovePet(int id)
    {
        var pet = Find(id);
        if (pet != null) pets.Remove(pet);
    }

    public int GetStackBonus(int id) => Find(id)?.stackBonus ?? 0;

    public void ResetStackBonus(int id)
    {
        var pet = Find(id);
        if (pet != null) pet.stackBonus = 0;
    }

    public void OnBeforeSave() { }

    public void OnAfterLoad()
    {
        pets ??= new List<PetSaveData>();
        // A null entry would throw in Find and in the tick loop, which read its fields unchecked.
        pets.RemoveAll(p => p == null);
        foreach (var pet in pets)
            if (pet.stackBonus < 0) pet.stackBonus = 0;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        GameManager.onGameTicked -= OnGameTicked;
    }

    private void OnGameTicked(int elapsed)
    {
        // Without pets the count pauses but keeps its value.
        if (pets.Count == 0) return;
        currentTick++;
        // Ticks one to four stop here; the fifth resets the count and pays.
        if (currentTick < TicksPerStack) return;
        currentTick = 0;
        foreach (var pet in pets) pet.stackBonus++;
        // One event covers all pets, sent once every stack is raised.
        EventDispatcher.Dispatch(new EventKey.OnPetStackBonusChanged());
    }

    private PetSaveData? Find(int id)
    {
        foreach (var pet in pets)
            if (pet.id == id) return pet;
        return null;
    }

    /// <summary>One owned pet and its bonus stacks not yet collected.</summary>
    public class PetSaveData
    {
        public int id;
        public int stackBonus;
    }
}
