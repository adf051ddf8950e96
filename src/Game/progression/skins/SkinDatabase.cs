/*
 * Finds skins by id, by position or by how they are obtained, scanning a single array each time.
 */
using Orvane.Engine.Database;

/// <summary>The skin catalog; its order is the order of every skin list.</summary>
public class SkinDatabase : DataAssetDatabase<SkinDatabase>
{
    public SkinData[] skinDatas = Array.Empty<SkinData>();

    public SkinData[] SkinSlots => skinDatas;

    public int GetSkinCount() => skinDatas.Length;

    public SkinData? GetSkin(int id)
    {
        foreach (var skin in skinDatas)
            if (skin.id == id) return skin;
        return null;
    }

    /// <summary>
    /// A position in the catalog, not a skin id; out of range gives null.
    /// </summary>
    public SkinData? GetSkinByIndex(int index) => index >= 0 && index < skinDatas.Length ? skinDatas[index] : null;

    public SkinData[] GetSkins() => skinDatas;

    /// <summary>
    /// These three filters run when enumerated, over the array as it is then.
    /// </summary>
    public IEnumerable<SkinData> GetPremiumSkins() => skinDatas.Where(s => s.IsPremium);
    public IEnumerable<SkinData> GetRescueSkins() => skinDatas.Where(s => s.IsRescue);
    public IEnumerable<SkinData> GetCoinSkins() => skinDatas.Where(s => s.IsCoin);
}
