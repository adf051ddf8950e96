namespace TwinGates.Platform;

/// <summary>Draw orders of the service overlays: above every game and UI layer.</summary>
public static class OverlayOrder
{
    public const int Banner = 20000;
    public const int LoadingBackground = 29000;
    public const int Fade = 30000;
    public const int FullScreenAd = 32000;
    public const int Alert = 33000;
}
