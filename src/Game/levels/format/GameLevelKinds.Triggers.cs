public static partial class GameLevelKinds
{
    static partial void RegisterTriggers(LevelFormat format)
    {
        // TriggerKinds.All decides what is registered, so new kinds go there.
        foreach (var kind in TriggerKinds.All) format.Elements.Register(kind);
    }
}
