using Orvane.Engine.Database;

/// <summary>The item catalogue.</summary>
public class ItemDatabase : DataAssetDatabase<ItemDatabase>
{
    public ItemData[] itemDatas = Array.Empty<ItemData>();

    /// <summary>The first entry for that good, or null.</summary>
    public ItemData? Get(ItemID id)
    {
        foreach (var data in itemDatas)
            if (data != null && data.id == id) return data;
        return null;
    }
}
