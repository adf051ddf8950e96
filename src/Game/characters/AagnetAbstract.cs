using Orvane.Runtime;

/// <summary>Something a character's magnet pulls.</summary>
public abstract class AagnetAbstract : Component
{
    public abstract void OnMagnet(Magnet magnet, float speed);
}
