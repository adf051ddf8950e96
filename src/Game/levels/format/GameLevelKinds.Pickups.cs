public static partial class GameLevelKinds
{
    static partial void RegisterPickups(LevelFormat format)
    {
        // Pickup kinds are listed one by one, so a new one needs its own line here.
        format.Elements.Register(ItemKind.Kind);
        format.Elements.Register(AdsItemKind.Kind);
        format.Elements.Register(AdsMagnetKind.Kind);
        format.Elements.Register(AdsSkinKind.Kind);
        format.Elements.Register(TerrainSkinKind.Kind);
    }
}
