using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>
/// The looks a gate can wear: pairs of frame and door pictures. <see cref="Apply"/> puts the chosen one
/// on the renderers; it is the level builder's step, the game never changes a gate's look in play.
/// </summary>
public sealed class GateSkin : Component
{
    [Serializable]
    public sealed class Skin
    {
        public Attachment? gate;
        public Attachment? door;

        public Attachment? Gate => gate;
        public Attachment? Door => door;
    }

    public ShapeRenderer? imgGate;
    public ShapeRenderer? imgDoor;
    public int currentSkin;
    public Skin[] skins = Array.Empty<Skin>();

    /// <summary>Sets the renderers (each if present) to the chosen look; an index outside the looks changes nothing.</summary>
    public void Apply()
    {
        if (currentSkin < 0 || currentSkin >= skins.Length) return;
        var skin = skins[currentSkin];
        if (imgGate != null) imgGate.sprite = skin.Gate;
        if (imgDoor != null) imgDoor.sprite = skin.Door;
    }
}
