using Orvane.Engine.Database;
using Orvane.Runtime;

/// <summary>The home screen's backdrops and the level from which each is shown.</summary>
public class HomeSkinDatabase : DataAssetDatabase<HomeSkinDatabase>
{
    public HomeSkinData defaultSkin = new();
    public HomeSkinData[] skins = Array.Empty<HomeSkinData>();

    /// <summary>One backdrop: a sky from top to bottom colour over a ground strip.</summary>
    public class HomeSkinData
    {
        public int level = 1;
        public string name = "";
        public string skyTop = "#FFFFFF";
        public string skyBottom = "#FFFFFF";
        public string platform = "#FFFFFF";

        public HomeSkin.Skin ToSkin() => new()
        {
            level = level,
            background = HomeSkin.Sky(name, Color.FromHex(skyTop), Color.FromHex(skyBottom)),
            platform = HomeSkin.Ground(name, Color.FromHex(platform)),
        };
    }
}
