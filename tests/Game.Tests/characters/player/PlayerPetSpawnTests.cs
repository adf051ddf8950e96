/*
 * Checks that initialising a PlayerController gives its characters the pet and the skin chosen in
 * the game's load option. The constructor registers the game templates and creates a
 * GameController; each test spawns characters, starts a play with a skin and pet id, and only then
 * calls Initialize. That order matters, because the option and the loader's root come from the
 * started play.
 */
using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.characters.player;

public sealed class PlayerPetSpawnTests : PlayerFixture
{
    private readonly GameController game;

    public PlayerPetSpawnTests()
    {
        GameTemplates.Register(host.Engine.Resources);
        game = SceneObject.Create("Game Controller").AddComponent<GameController>();
    }

    // No level is registered: the play stops at loading, which leaves its option and its loader's root.
    private void Play(int skin, int pet) => game.StartGame(LoadLevelOption.Create(1, skin, pet));

    [Fact]
    public void Each_character_gets_its_own_pet_ten_units_above_it_under_the_level_root()
    {
        var red = Spawn(Factions.Red, -2f);
        var blue = Spawn(Factions.Blue, 3f);
        var controller = Players(red, blue);
        host.Step();
        Play(skin: 1, pet: 2);
        controller.Initialize();

        var pets = new[] { Assert.IsType<Pet>(red.Pet), Assert.IsType<Pet>(blue.Pet) };
        // Two separate instances are required, since each pet has one owner and its own place
        // above it.
        Assert.NotSame(pets[0], pets[1]);
        Assert.Equal(new Vector3(-2f, 10f, 0f), pets[0].Transform.Position);
        Assert.Equal(new Vector3(3f, 10f, 0f), pets[1].Transform.Position);
        Assert.Same(red, pets[0].Owner);
        Assert.Equal(2, pets[0].HealthBonus);
        Assert.All(pets, p => Assert.Same(game.LevelLoader!.Root.Transform, p.Transform.Parent));
        var skin = SkinDatabase.Instance!.GetSkin(1)!;
        Assert.Equal(skin.RedSkin, SkinOf(red));
        Assert.Equal(skin.BlueSkin, SkinOf(blue));
    }

    /// <summary>
    /// One id below zero and one far above it, both without pet data; neither may clear or replace
    /// the pet.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_pet_id_without_data_keeps_the_pets_the_characters_have(int pet)
    {
        var red = Spawn(Factions.Red, 0f);
        var controller = Players(red);
        host.Step();
        // The pet is given before Initialize, so the reference check at the end tells a kept pet
        // from a new one of the same kind.
        var old = Pet.GetTemplate(1)!.Instantiate().GetComponent<Pet>()!;
        red.ChangePet(old);
        Play(skin: 0, pet: pet);
        controller.Initialize();
        Assert.Same(old, red.Pet);
    }
}
