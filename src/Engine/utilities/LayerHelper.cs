namespace Orvane.Engine.Utilities;

/// <summary>Tests on a layer mask (one bit per layer), shared by every sensor.</summary>
public static class LayerHelper
{
    /// <summary>True when the mask already holds the layer's bit.</summary>
    public static bool HasLayer(this int mask, int layer) => (mask | (1 << (layer & 31))) == mask;

    public static bool IsNothing(this int mask) => mask == 0;

    public static bool IsEverything(this int mask) => mask == -1;
}
