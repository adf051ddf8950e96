public static partial class GameLevelKinds
{
    static partial void RegisterMovers(LevelFormat format)
    {
        // A kind added to MoverKinds.All is registered without a change here.
        foreach (var kind in MoverKinds.All) format.Elements.Register(kind);
    }
}
