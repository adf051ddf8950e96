namespace Orvane.Runtime;

/// <summary>How one particle is drawn.</summary>
public enum ParticleLook
{
    Circle,
    Square,
}
