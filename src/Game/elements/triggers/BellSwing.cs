using Orvane.Runtime;

/// <summary>The bell's swinging part, held by reference: its animator turns it every frame, and a lookup by name allocates.</summary>
public sealed class BellSwing : Component
{
    public Transform? hanger;

    public void Swing(float degrees)
    {
        if (hanger != null) hanger.LocalRotation = degrees;
    }
}
