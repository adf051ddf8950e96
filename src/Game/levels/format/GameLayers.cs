using Orvane.Runtime.Physics;

/// <summary>
/// The game's physics layers by name: the one place they are defined. Level files name layers and
/// masks with these names; <see cref="Install"/> gives the physics layers the same names.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Character = 9;
    public const int Crate = 10;
    public const int Hazard = 11;
    public const int Pickup = 12;
    public const int Mirror = 13;
    public const int Trigger = 14;
    public const int Platform = 15;

    public static IReadOnlyList<(string Name, int Layer)> All { get; } = new[]
    {
        ("Default", Default),
        ("Ground", Ground),
        ("Character", Character),
        ("Crate", Crate),
        ("Hazard", Hazard),
        ("Pickup", Pickup),
        ("Mirror", Mirror),
        ("Trigger", Trigger),
        ("Platform", Platform),
    };

    /// <summary>Reads and writes a mask as a list of these names.</summary>
    public static ListCodec<string> MaskCodec { get; } = new(new NameCodec<string>(All.Select(l => (l.Name, l.Name)).ToArray()), maxCount: All.Count);

    public static void Install()
    {
        foreach (var (name, layer) in All) PhysicsLayers.SetName(layer, name);
    }

    /// <summary>The mask of the named layers; names not in <see cref="All"/> add nothing.</summary>
    public static int Mask(IEnumerable<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            foreach (var (n, layer) in All)
                if (n == name) mask |= 1 << layer;
        return mask;
    }
}
