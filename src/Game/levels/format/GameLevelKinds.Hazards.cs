public static partial class GameLevelKinds
{
    /// <summary>
    /// Implements a partial method declared beside Register; without this body the call there would
    /// vanish silently and these kinds would never be registered.
    /// </summary>
    static partial void RegisterHazards(LevelFormat format)
    {
        format.Elements.Register(DamagerKind.Kind);
        format.Elements.Register(LiquidKind.Kind);
        format.Elements.Register(SpikesKind.Kind);
        format.Elements.Register(LaserKind.Kind);
        format.Elements.Register(MirrorKind.Kind);
        format.Elements.Register(LaserReceiverKind.Kind);
        format.Elements.Register(DestructableKind.Kind);
        format.Elements.Register(CrateKind.Kind);
    }
}
