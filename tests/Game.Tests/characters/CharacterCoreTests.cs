/*
 * Exercises a character's basic operations: life and death stamps, pushes, teleports, control
 * handover and pet changes, along with faction matching and the layer mask helpers, which need no
 * rig. The character tests build a rig, call a method and mostly read the outcome with no step in
 * between, so they check what the call itself does and not what a later frame makes of it.
 */
using System.Numerics;
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using static TwinGates.Game.Tests.characters.CharacterRig;

namespace TwinGates.Game.Tests.characters;

public sealed class CharacterCoreTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose()
    {
        // The spawn hook is static, so without this the counter of one test would stay installed
        // for the next.
        CharacterHooks.Reset();
        host.Dispose();
    }

    private sealed class FakePet : Component, ICharacterPet
    {
        public Character? owner;
        public void SetOwner(Character o) => owner = o;
    }

    [Fact]
    public void A_new_character_is_dead_until_revived_and_repeated_kills_or_revives_stamp_once()
    {
        Floor();
        var rig = Build(Vector2.Zero, alive: false);
        // Killing a character that is already dead must leave the stamp at 0.
        rig.Character.Kill();
        Assert.False(rig.Character.Alive);
        Assert.Equal(0f, rig.Character.TimeKilled);

        // Moves the clock off zero, so that a real stamp can be told from an unset one. The second
        // run of 30 frames does the same for a repeated revive, which would otherwise stamp an
        // equal time.
        host.RunFrames(30);
        rig.Character.Revive();
        var revivedAt = rig.Character.TimeRevived;
        Assert.True(revivedAt > 0f);
        host.RunFrames(30);
        rig.Character.Revive();
        Assert.Equal(revivedAt, rig.Character.TimeRevived);
        Assert.True(rig.Brain.Enabled);

        rig.Character.Kill();
        Assert.False(rig.Brain.Enabled);
        Assert.Equal(host.Engine.Time.GameTime, rig.Character.TimeKilled);
    }

    [Fact]
    public void A_spring_push_replaces_the_vertical_speed_and_keeps_the_horizontal_one()
    {
        var rig = Build(new Vector2(0f, 5f));
        host.Step();
        rig.Actor.Velocity = new Vector2(3f, -8f);
        rig.Character.Push(14f);
        // The 14 replaces the -8; adding them would give 6.
        Assert.Equal(new Vector2(3f, 14f), rig.Actor.Velocity);
        Assert.False(rig.Actor.IsGrounded);
        // Read before any step runs, so this is the full count the push sets.
        Assert.Equal(10, rig.Actor.IgnoredGroundSteps);
    }

    [Fact]
    public void Teleport_moves_at_once_and_keeps_the_velocity()
    {
        var rig = Build(new Vector2(0f, 5f));
        host.Step();
        rig.Actor.Velocity = new Vector2(2f, -1f);
        rig.Character.Teleport(new Vector3(7f, 3f, 0f));
        Assert.Equal(new Vector2(7f, 3f), rig.Actor.Position);
        Assert.Equal(new Vector2(2f, -1f), rig.Actor.Velocity);
    }

    [Fact]
    public void Taking_control_shows_the_marker_and_plays_the_effect_once_and_giving_it_up_hides_it()
    {
        var spawned = 0;
        CharacterHooks.SpawnEffect = (_, _, _) => spawned++;
        var rig = Build(Vector2.Zero);
        rig.Character.efxControl = new SceneObject("efx");
        // True hands the character to the AI, which hides the marker and spawns nothing; only the
        // change to false below counts as taking control.
        rig.Character.SetBrainType(true);
        Assert.False(rig.ControlMarker.ActiveSelf);
        Assert.True(rig.Character.IsAI);
        Assert.Equal(0, spawned);
        rig.Character.SetBrainType(false);
        Assert.True(rig.ControlMarker.ActiveSelf);
        Assert.False(rig.Character.IsAI);
        Assert.Equal(1, spawned);
    }

    [Fact]
    public void Changing_the_pet_destroys_the_old_one_and_sets_the_new_owner()
    {
        var rig = Build(Vector2.Zero);
        var first = SceneObject.Create("pet1").AddComponent<FakePet>();
        var second = SceneObject.Create("pet2").AddComponent<FakePet>();
        rig.Character.ChangePet(first);
        // Setting the same pet again must not destroy it, although a change of pet destroys the
        // old one.
        rig.Character.ChangePet(first);
        Assert.False(first.SceneObject.IsDestroyed);
        rig.Character.ChangePet(second);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Same(rig.Character, second.owner);
        rig.Character.ChangePet(null);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Null(rig.Character.Pet);
    }

    /// <summary>
    /// The element's bits must all be in the character's: None asks for nothing and matches, while
    /// Blue fails against Red | Blue because the Red bit is missing. Swapping the two arguments
    /// changes the answer.
    /// </summary>
    [Theory]
    [InlineData(Factions.Red, Factions.None, true)]
    [InlineData(Factions.Red, Factions.Red, true)]
    [InlineData(Factions.Blue, Factions.Red, false)]
    [InlineData(Factions.Red | Factions.Blue, Factions.Blue, true)]
    [InlineData(Factions.Blue, Factions.Red | Factions.Blue, false)]
    public void Factions_match_when_the_character_holds_every_bit_of_the_element(Factions character, Factions element, bool matches) =>
        Assert.Equal(matches, character.Matches(element));

    /// <summary>
    /// 0b1000 has only bit 3 set, -1 has all 32, and layer 32 lands on bit 0, which mask 1 holds.
    /// </summary>
    [Theory]
    [InlineData(0b1000, 3, true)]
    [InlineData(0b1000, 2, false)]
    [InlineData(-1, 31, true)]
    [InlineData(1, 32, true)] // layers wrap at 32
    public void Layer_masks_hold_layers_by_bit(int mask, int layer, bool has) => Assert.Equal(has, mask.HasLayer(layer));

    [Fact]
    public void Layer_masks_know_nothing_and_everything()
    {
        Assert.True(0.IsNothing());
        Assert.False(1.IsNothing());
        Assert.True((-1).IsEverything());
        // int.MaxValue has the lower 31 bits set but not bit 31, so one layer is missing.
        Assert.False(int.MaxValue.IsEverything());
    }

    [Fact]
    public void The_default_faction_is_blue() => Assert.Equal(Factions.Blue, GameConfig.defaultFaction);
}
