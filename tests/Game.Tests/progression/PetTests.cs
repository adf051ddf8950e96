/*
 * Checks the pet record, the payout of pet bonuses and the pet catalog while a real GameManager
 * ticks in a headless host. The constructor clears the save slots, hooks two counters onto static
 * events and launches the manager, so a test begins with game time already running. Tests then
 * advance time through Tick and compare stacks with the number of bonus events seen. Because the
 * events are static and outlive the instance, Dispose has to unhook both counters.
 */
using Orvane.Engine.Events;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.progression;

public sealed class PetTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private int bonusEvents;
    private int ticks;

    public PetTests()
    {
        // The slots are static, so pets owned in an earlier test would still be there without
        // this.
        GameData.ResetSlots();
        EventDispatcher.AddListener<EventKey.OnPetStackBonusChanged>(OnBonus);
        GameManager.onGameTicked += OnTicked;

        // The launcher ticks once a second of game time once it has started.
        var manager = new GameManager();
        var obj = new SceneObject("GameManager");
        obj.AddComponent(manager);
        host.Engine.Scenes.ActiveScene.Add(obj);
        manager.Launch();
        Assert.True(host.RunUntil(() => manager.State == GameManager.States.Started, 2f));
    }

    public void Dispose()
    {
        GameManager.onGameTicked -= OnTicked;
        EventDispatcher.RemoveListener<EventKey.OnPetStackBonusChanged>(OnBonus);
        GameData.ResetSlots();
        host.Dispose();
    }

    private void OnBonus(EventKey.OnPetStackBonusChanged _) => bonusEvents++;

    private void OnTicked(int elapsed) => ticks++;

    /// <summary>Runs the frame loop through the given number of game ticks.</summary>
    private void Tick(int times)
    {
        // The target counts from the ticks already seen, so ticks from the launch or an earlier
        // call don't shift it.
        var target = ticks + times;
        // Two seconds are spare beyond the one second per tick.
        Assert.True(host.RunUntil(() => ticks >= target, times + 2f));
        // Equality also catches an extra tick landing in the last frame, which could push a stack
        // over its boundary.
        Assert.Equal(target, ticks);
    }

    [Fact]
    public void A_first_run_owns_no_pet()
    {
        var pets = GameData.pet.Data;
        Assert.Equal("{\"pets\":[],\"currentPet\":-1}", RecordJson.Serialize(pets));
        Assert.Equal((0, -1), (pets.Count, pets.GetCurrentPet()));
        Assert.Equal(0, pets.GetStackBonus(1));
    }

    [Fact]
    public void Without_a_pet_ticks_do_nothing_and_the_count_starts_with_the_first_pet()
    {
        var pets = GameData.pet.Data;
        // A stack takes five ticks, so twenty would raise four events if a record without pets
        // counted.
        Tick(20);
        Assert.Equal(0, bonusEvents);

        pets.AddPet(1);
        Tick(4);
        Assert.Equal((0, 0), (pets.GetStackBonus(1), bonusEvents));
        Tick(1);
        Assert.Equal((1, 1), (pets.GetStackBonus(1), bonusEvents));
    }

    [Fact]
    public void Every_owned_pet_gains_a_stack_on_the_same_tick_with_one_event()
    {
        var pets = GameData.pet.Data;
        pets.AddPet(1);
        pets.AddPet(3);
        pets.AddPet(3);
        pets.SetCurrentPet(3);
        // Ten ticks make two rounds of five. Two pets gain in each round, yet the event count is 2
        // and not 4, and adding pet 3 twice leaves one entry.
        Tick(10);
        Assert.Equal((2, 2, 2), (pets.GetStackBonus(1), pets.GetStackBonus(3), bonusEvents));
        Assert.Equal(2, pets.Count);
        Assert.Equal("{\"pets\":[{\"id\":1,\"stackBonus\":2},{\"id\":3,\"stackBonus\":2}],\"currentPet\":3}",
            RecordJson.Serialize(pets));
    }

    [Fact]
    public void Collecting_pays_the_bonus_times_the_stacks_and_resets_them()
    {
        var pet = new PetData { id = 1, bonus = new ItemStack(ItemID.Coin, 10) };
        GameData.pet.Data.AddPet(1);
        // With no stacks yet, collecting hands back an amount of zero.
        Assert.Equal(0, PetBonus.Collect(pet).Amount);
        // 35 ticks at five a stack give 7 stacks, and 7 times the bonus of 10 is 70 coins.
        Tick(35);
        Assert.Equal(new ItemStack(ItemID.Coin, 70), PetBonus.Collect(pet));
        // Collect puts the coins in the inventory itself; the returned stack only reports them.
        Assert.Equal(70, GameData.inventory.Data.Get(ItemID.Coin).Amount);
        Assert.Equal(0, GameData.pet.Data.GetStackBonus(1));
    }

    [Fact]
    public void A_disposed_record_stops_counting()
    {
        var record = new PlayerPet();
        record.AddPet(2);
        record.Dispose();
        // Ten ticks would have given a live record two stacks.
        Tick(10);
        Assert.Equal(0, record.GetStackBonus(2));
    }

    [Fact]
    public void A_stored_record_keeps_its_pets_and_reads_negative_stacks_as_zero()
    {
        host.Engine.Prefs.SetString("pet", "{\"pets\":[{\"id\":2,\"stackBonus\":-4},{\"id\":1,\"stackBonus\":6}],\"currentPet\":2}");
        // Dropping the slots makes the next use of Data read the text stored above.
        GameData.ResetSlots();
        var pets = GameData.pet.Data;
        Assert.Equal((0, 6, 2), (pets.GetStackBonus(2), pets.GetStackBonus(1), pets.GetCurrentPet()));
        // Pet 2 goes from 0 to 1, not from -4 to -3, so the clamped value is the one that counts
        // on.
        Tick(5);
        Assert.Equal((1, 7), (pets.GetStackBonus(2), pets.GetStackBonus(1)));
    }

    [Fact]
    public void The_pet_catalog_holds_the_three_pets_with_their_templates()
    {
        var db = PetDatabase.Instance!;
        Assert.Equal(new[] { PetId.ChickenWing, PetId.Beelzebub, PetId.PeaceMaker }, db.GetPets().Select(p => (PetId)p.Id));
        foreach (var pet in db.GetPets())
        {
            Assert.Equal($"Pets/Pet {pet.Id}", pet.template);
            Assert.True(pet.Bonus.Amount > 0 && pet.Bonus.Id != ItemID.None);
            Assert.True(pet.HealthBonus > 0);
            Assert.False(string.IsNullOrEmpty(pet.Name) || string.IsNullOrEmpty(pet.Description) || string.IsNullOrEmpty(pet.Icon));
        }
        Assert.Null(db.GetPet(-1));
    }
}
