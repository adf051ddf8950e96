using Orvane.Engine.Database;

/// <summary>The looks that skins name, found by name.</summary>
public class SkinLookDatabase : DataAssetDatabase<SkinLookDatabase>
{
    public SkinLook[] looks = Array.Empty<SkinLook>();

    public SkinLook? GetLook(string name)
    {
        foreach (var look in looks)
            if (look.name == name) return look;
        return null;
    }
}
