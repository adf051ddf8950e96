/*
 * Instantiates the registered character templates and checks that they come out complete:
 * components wired, skin matching the faction, animation names present in the skeleton, effects
 * and sounds assigned. Make is the common path from a resource path to a Character. The last test
 * goes further and drops a character in the running host, with the effect hook replaced to record
 * what is spawned.
 */
using System.Reflection;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Skeletal;

namespace TwinGates.Game.Tests.characters.player;

public sealed class CharacterFactoryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Make loads templates by path from the resources, so they have to be registered before a test
    /// calls it.
    /// </summary>
    public CharacterFactoryTests()
    {
        GameData.ResetSlots();
        GameTemplates.Register(host.Engine.Resources);
    }

    public void Dispose() => host.Dispose();

    private static Character Make(string path)
    {
        var o = Resources.Load<Template>(path)!.Instantiate();
        return o.GetComponent<Character>()!;
    }

    [Theory]
    [InlineData(GameTemplates.RedCharacter, Factions.Red)]
    [InlineData(GameTemplates.BlueCharacter, Factions.Blue)]
    public void The_templates_build_a_wired_character_of_their_faction_in_its_look(string path, Factions faction)
    {
        var c = Make(path);
        Assert.Equal(faction, c.Faction);
        Assert.Same(c.GetComponent<CharacterBrain>(), c.Brain);
        Assert.IsType<PlayerAIBehaviour>(c.Brain!.AIBehaviour);
        Assert.IsType<CharacterIdleState>(c.Controller!.initialState);
        Assert.NotNull(c.Skeleton);
        Assert.NotNull(c.magnet);
        Assert.NotNull(c.imgControl);
        Assert.NotNull(c.GetComponent<Interactor>()!.character);
        Assert.NotNull(c.GetComponent<Collector>());
        Assert.NotNull(c.SceneObject.GetComponentInChildren<CharacterGraphicsRoot>());
        var skin = SkinDatabase.Instance!.GetSkin(GameConfig.defaultSkin)!;
        var figure = c.SceneObject.GetComponentInChildren<SkeletonAnimation>()!;
        // The expected name comes from the default skin in the database, so changing that skin's
        // data does not break the test.
        Assert.Equal(faction == Factions.Red ? skin.RedSkin : skin.BlueSkin, figure.Skeleton.Skin?.Name);
        // Other tests build on this size: LevelFigures starts a jumper at 1.8 to stand on a head,
        // and the wall positions in SolidsAndSurfacesTests assume a half width of 0.5.
        Assert.Equal(new System.Numerics.Vector2(1f, 1.8f), c.Actor.BodySize);
    }

    [Fact]
    public void Every_state_has_its_own_component_and_every_animation_it_names_is_in_the_skeleton()
    {
        var c = Make(GameTemplates.BlueCharacter);
        var data = c.SceneObject.GetComponentInChildren<SkeletonAnimation>()!.Data!;
        var states = new List<CharacterState>();
        c.SceneObject.GetComponentsInChildren(states, true);
        // Counts distinct types, so two components of one state can't stand in for a state that is
        // absent. Adding a state to the template means raising the number.
        Assert.Equal(9, states.Select(s => s.GetType()).Distinct().Count());
        var missing = new List<string>();
        foreach (var state in states)
        foreach (var field in state.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Fields are found by name, so a new state field is covered once its name contains
            // "Animation" and it is public.
            if (!field.Name.Contains("Animation", StringComparison.Ordinal)) continue;
            // A field holds one name or an array of them. Null and other types match neither
            // pattern and give nothing to check.
            var names = field.GetValue(state) switch { string s => new[] { s }, string[] a => a, _ => Array.Empty<string>() };
            foreach (var n in names)
                if (data.FindAnimation(n) == null) missing.Add($"{state.GetType().Name}.{field.Name} = {n}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_effects_and_sounds_are_wired()
    {
        var c = Make(GameTemplates.RedCharacter);
        Assert.NotNull(c.efxControl);
        Assert.NotNull(c.GetComponent<CharacterMovementState>()!.efxStep);
        Assert.NotNull(c.GetComponent<CharacterDeathState>()!.efxDeath);
        Assert.NotNull(c.GetComponent<CharacterReviveState>()!.efxRevive);
        // The null-conditional makes an absent audio source and a source without a clip fail
        // alike.
        Assert.NotNull(c.GetComponent<CharacterJumpState>()!.auidoCharactorAudioJump?.audioClip);
        Assert.NotNull(c.GetComponent<CharacterDeathState>()!.auidoCharacterDeath?.audioClip);
        var cues = c.GetComponent<CharacterCues>()!;
        Assert.All(new[] { cues.footstep, cues.land, cues.revive }, a => Assert.NotNull(a?.audioClip));
        Assert.NotNull(cues.efxLand);
    }

    [Fact]
    public void A_character_dropped_onto_the_floor_throws_up_dust_once_as_it_lands()
    {
        var spawned = new List<string>();
        // Set before the character is made, so no effect escapes the record. The hook is static
        // and outlives this test, which is why the finally block resets it even after a failed
        // assertion.
        CharacterHooks.SpawnEffect = (template, _, _) => spawned.Add(template.Name);
        try
        {
            var floor = new SceneObject("floor");
            floor.Transform.Position = new System.Numerics.Vector3(0f, -0.5f, 0f);
            // One unit high and centred at -0.5, so the floor's top is at 0 and the character
            // falls three units.
            floor.AddComponent(new Orvane.Runtime.Physics.BoxCollider2D { Size = new System.Numerics.Vector2(20f, 1f) });
            EngineContext.Current.Scenes.ActiveScene.Add(floor);
            var c = Make(GameTemplates.BlueCharacter);
            c.Teleport(new System.Numerics.Vector3(0f, 3f, 0f));
            host.RunSeconds(1.5f);
            Assert.True(c.Actor.IsGrounded);
            // Comparing the filtered list with one entry demands exactly one landing effect: none
            // fails, and so does a second. Other effects are ignored.
            Assert.Equal(new[] { "EfxLand" }, spawned.Where(n => n == "EfxLand"));
        }
        finally { CharacterHooks.Reset(); }
    }
}
