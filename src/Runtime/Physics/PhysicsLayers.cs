using nkast.Aether.Physics2D.Dynamics;

namespace Orvane.Runtime.Physics;

/// <summary>
/// The 32 layers and which of them collide: the one place the collision matrix lives. Layer n is the
/// physics engine's category bit n. Set the matrix up before a level is built; existing colliders keep
/// the filter they were made with until they are rebuilt.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const int Everything = -1;

    private static readonly int[] masks = NewMasks();
    private static readonly string[] names = NewNames();

    /// <summary>Whether colliders on these two layers touch (and report to each other).</summary>
    public static bool Collides(int a, int b) => (masks[a] & (1 << b)) != 0;

    public static void SetCollision(int a, int b, bool collide)
    {
        if (collide) { masks[a] |= 1 << b; masks[b] |= 1 << a; }
        else { masks[a] &= ~(1 << b); masks[b] &= ~(1 << a); }
    }

    /// <summary>The layers a collider on <paramref name="layer"/> touches, as a mask.</summary>
    public static int CollisionMask(int layer) => masks[layer];

    /// <summary>Every layer collides with every other again and names are back to the defaults.</summary>
    public static void Reset()
    {
        Array.Fill(masks, Everything);
        var fresh = NewNames();
        Array.Copy(fresh, names, Count);
    }

    public static string LayerToName(int layer) => names[layer];

    public static void SetName(int layer, string name) => names[layer] = name;

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>A mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    internal static Category CategoryOf(int layer) => (Category)(1 << layer);
    internal static Category CollidesWithOf(int layer) => (Category)masks[layer];

    private static int[] NewMasks()
    {
        var m = new int[Count];
        Array.Fill(m, Everything);
        return m;
    }

    private static string[] NewNames()
    {
        var n = new string[Count];
        for (var i = 0; i < Count; i++) n[i] = "";
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }
}
