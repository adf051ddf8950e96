using System.Numerics;
using Orvane.Runtime;
using static TwinGates.Game.Tests.characters.CharacterRig;

namespace TwinGates.Game.Tests.characters;

/// <summary>
/// The sensors of a character from the game's own template: the interactor and the collector answer to
/// the character's body, the magnet alone to its wide circle.
/// </summary>
public sealed class CharacterVolumeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public CharacterVolumeTests()
    {
        GameData.ResetSlots();
        GameTemplates.Register(host.Engine.Resources);
        Floor();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A pickup that is also an element: it logs every call a character's sensors make on it.</summary>
    private sealed class Probe : AagnetAbstract, IInteractable, ICollectable
    {
        public readonly List<string> log = new();
        public int pulls;
        public override void OnMagnet(Magnet magnet, float speed) => pulls++;
        public void OnInteractEnter(Character c) => log.Add("enter " + c.Faction);
        public void OnInteractExit(Character c) => log.Add("exit " + c.Faction);
        public void Collect() => log.Add("collect");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_body_enters_and_collects_while_the_magnet_only_pulls_what_is_in_its_circle(bool magnetOn)
    {
        var character = Resources.Load<Template>(GameTemplates.RedCharacter)!.Instantiate().GetComponent<Character>()!;
        host.Engine.Scenes.ActiveScene.Add(character.SceneObject);
        character.Revive();
        var aside = new Vector3(CharacterFactory.MagnetRadius - 0.5f, 0.9f, 0f); // inside the magnet's circle, well clear of the body
        var probeObject = Box(new Vector2(aside.X, aside.Y), new Vector2(0.2f, 0.2f), trigger: true);
        var probe = probeObject.AddComponent<Probe>();
        host.Step();
        if (magnetOn) character.ActiveMagnet(60f);

        host.RunSeconds(0.5f);
        Assert.Equal(magnetOn, probe.pulls > 0);
        Assert.Empty(probe.log);

        probeObject.Transform.Position = new Vector3(0f, 0.9f, 0f); // on the body
        host.RunSeconds(0.25f);
        Assert.Equal(new[] { "enter Red", "collect" }, probe.log);

        probeObject.Transform.Position = aside;
        host.RunSeconds(0.25f);
        Assert.Equal(new[] { "enter Red", "collect", "exit Red" }, probe.log);

        // The circle goes where the character goes.
        character.Actor.Teleport(new Vector3(20f, 0f, 0f));
        var farProbe = Box(new Vector2(20f + aside.X, aside.Y), new Vector2(0.2f, 0.2f), trigger: true).AddComponent<Probe>();
        host.RunSeconds(0.5f);
        Assert.Equal(magnetOn, farProbe.pulls > 0);
        Assert.Empty(farProbe.log);
        Assert.Equal(magnetOn, character.HasMagnet);
    }
}
