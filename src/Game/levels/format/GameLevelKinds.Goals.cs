public static partial class GameLevelKinds
{
    /// <summary>
    /// Runs first in Register; RegisterLevelRules later adds level kinds that require a gate or
    /// cage.
    /// </summary>
    static partial void RegisterGoals(LevelFormat format)
    {
        format.Elements.Register(GateKind.Kind);
        format.Elements.Register(LevelKeyKind.Kind);
        format.Elements.Register(CageKind.Kind);
        format.Elements.Register(ChainKind.Kind);
    }
}
