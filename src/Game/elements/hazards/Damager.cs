using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>Kills the character whose body enters its trigger volume, when that body's layer is in the mask.</summary>
public sealed class Damager : Component
{
    public int layerMask = 1 << GameLayers.Character;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!layerMask.HasLayer(HazardContact.BodyOf(other).Layer)) return;
        var character = HazardContact.CharacterOf(other);
        if (character != null) OnHit(character);
    }

    public void OnHit(Character character) => character.Kill();
}
