/*
 * Steps a pet beside an owner that does not move, and checks its switching between Idle and
 * Follow. The pet flies towards the owner's position plus CurrentOffset, rests when close, and
 * picks a new offset when it sets off again. Tests place a pet with SpawnPet and then step the
 * shared host, reading State and CurrentOffset between steps. The catalog test instantiates
 * registered templates instead.
 */
using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.characters.pets;

public sealed class PetFollowTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Character owner;

    public PetFollowTests()
    {
        // Slots are reset and templates registered before the first step. The host already exists
        // by then, because field initializers run before the constructor's body.
        GameData.ResetSlots();
        GameTemplates.Register(host.Engine.Resources);
        // A still owner with no body: the pet only reads its position.
        owner = SceneObject.Create("Owner").AddComponent<Character>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    // A bare pet keeps the initial tuning; the catalog templates set their own offset.
    private Pet SpawnPet(Vector3 at, bool owned = true)
    {
        // The pet turns its root and not its own object, so root has to be a child and be set
        // before the pet enters the scene. Without ChangePet the pet has no owner to follow.
        var o = new SceneObject("Pet");
        var root = new SceneObject("Root");
        root.Transform.SetParent(o.Transform, false);
        var pet = o.AddComponent(new Pet { root = root.Transform });
        o.Transform.Position = at;
        host.Engine.Scenes.ActiveScene.Add(o);
        if (owned) owner.ChangePet(pet);
        return pet;
    }

    [Fact]
    public void Templates_exist_for_the_three_catalog_pets_and_carry_their_free_revives()
    {
        for (var id = 1; id <= 3; id++)
        {
            var pet = Pet.GetTemplate(id)!.Instantiate().GetComponent<Pet>()!;
            Assert.Equal(PetDatabase.Instance!.GetPet(id)!.HealthBonus, pet.HealthBonus);
            Assert.NotNull(pet.characterSkeleton);
            Assert.Same(Pet.GetTemplate(id), PetDatabase.Instance.GetPet(id)!.Template);
        }
        // The ids on both sides of the valid range 1 to 3 give null, not an exception.
        Assert.Null(Pet.GetTemplate(4));
        Assert.Null(Pet.GetTemplate(0));
    }

    [Fact]
    public void Each_follow_switches_sides_and_picks_a_height_one_to_three_units_above()
    {
        var pet = SpawnPet(new Vector3(0f, 10f, 0f));
        var sides = new List<float>();
        // A follow is counted on the step where Idle turns into Follow. Starting from Idle makes a
        // follow begun on the first step count too.
        var last = Pet.States.Idle;
        // Stops at six follows. The limit of 2400 frames keeps a pet that never sets off from
        // hanging the test, and the comparison of sides then fails.
        for (var frame = 0; frame < 60 * 40 && sides.Count < 6; frame++)
        {
            host.Step();
            if (pet.State == Pet.States.Follow && last == Pet.States.Idle)
            {
                sides.Add(pet.CurrentOffset.X);
                Assert.InRange(pet.CurrentOffset.Y, 1f, 3f);
            }
            last = pet.State;
        }
        Assert.Equal(new[] { -1f, 1f, -1f, 1f, -1f, 1f }, sides);
    }

    [Fact]
    public void A_following_pet_closes_a_tenth_of_the_gap_each_frame_and_faces_its_way()
    {
        var pet = SpawnPet(new Vector3(0f, 10f, 0f));
        host.Step();
        Assert.Equal(Pet.States.Follow, pet.State);
        for (var i = 0; i < 5; i++)
        {
            // Target and position are taken before the step, as the step itself moves the pet. A
            // gap of 10 must be 9 afterwards.
            var target = owner.Transform.Position + pet.CurrentOffset;
            var before = pet.Transform.Position;
            host.Step();
            var gap = Vector3.Distance(target, before);
            Assert.Equal(gap * 0.9f, Vector3.Distance(target, pet.Transform.Position), 3);
        }
        // The target lies to the left (x offset -1): the figure turns to face -x.
        Assert.Equal(180f, pet.root!.LocalEulerAngles.Y);
    }

    [Fact]
    public void A_pet_half_a_unit_from_its_place_goes_back_to_idle_on_the_next_follow_update()
    {
        var pet = SpawnPet(new Vector3(0f, 10f, 0f));
        host.Step();
        Assert.Equal(Pet.States.Follow, pet.State);
        // Places the pet by hand half a unit off its target, so the outcome doesn't depend on how
        // long the approach takes.
        pet.Transform.Position = owner.Transform.Position + pet.CurrentOffset + new Vector3(0.5f, 0f, 0f);
        host.Step();
        Assert.Equal(Pet.States.Idle, pet.State);
    }

    [Fact]
    public void A_resting_pet_beside_a_still_owner_moves_again_after_three_to_five_seconds()
    {
        var pet = SpawnPet(Vector3.Zero);
        // Starting on the owner, the pet first flies to its offset. Asking for Idle and closeness
        // together skips the Idle it starts in, where it may not have reached its place.
        Assert.True(host.RunUntil(() => pet.State == Pet.States.Idle && Vector3.Distance(pet.Transform.Position, owner.Transform.Position + pet.CurrentOffset) < 1f, 5f));
        var restStart = Time.GameTime;
        var height = pet.CurrentOffset.Y;
        Assert.InRange(pet.duration, 3f, 5f);
        Assert.True(host.RunUntil(() => pet.State == Pet.States.Follow, 6f));
        // The upper limit has a tenth of a second to spare, because a change of state is only seen
        // at the end of a step.
        Assert.InRange(Time.GameTime - restStart, 3f, 5.1f);
        Assert.True(host.RunUntil(() => pet.State == Pet.States.Idle, 3f));
        // The height was noted during the first rest, so a different one shows that the new follow
        // chose again.
        Assert.NotEqual(height, pet.CurrentOffset.Y);
    }

    [Fact]
    public void Without_an_owner_a_pet_stays_idle_where_it_is()
    {
        var pet = SpawnPet(new Vector3(4f, 10f, 0f), owned: false);
        // Six seconds are longer than the longest rest of five, so a pet that wanted to move would
        // have done so.
        host.RunSeconds(6f);
        Assert.Equal(Pet.States.Idle, pet.State);
        Assert.Equal(new Vector3(4f, 10f, 0f), pet.Transform.Position);
    }
}
