using Orvane.Engine.Events;

/// <summary>The skins the player owns, in the order obtained, and the one equipped.</summary>
public class PlayerSkin : ISaveData
{
    private List<SkinSaveData> skins;
    private int currentSkin;

    public PlayerSkin()
    {
        skins = new List<SkinSaveData> { new SkinSaveData { id = GameConfig.defaultSkin } };
        currentSkin = GameConfig.defaultSkin;
    }

    public int GetCurrentSkin() => currentSkin;

    /// <summary>Equips the skin; neither ownership nor the catalog is checked.</summary>
    public void SetCurrentSkin(int id)
    {
        if (id == currentSkin) return;
        currentSkin = id;
        EventDispatcher.Dispatch(new EventKey.OnSkinEquiped(id));
    }

    public bool HasSkin(int id) => IndexOf(id) >= 0;

    public void AddSkin(int id)
    {
        if (HasSkin(id)) return;
        skins.Add(new SkinSaveData { id = id });
        EventDispatcher.Dispatch(new EventKey.OnSkinUnlocked(id));
    }

    public void RemoveSkin(int id)
    {
        var index = IndexOf(id);
        if (index >= 0) skins.RemoveAt(index);
    }

    public void OnBeforeSave() { }

    public void OnAfterLoad()
    {
        // A stored text with a null list or null entries would break every lookup.
        skins ??= new List<SkinSaveData>();
        skins.RemoveAll(s => s == null);
    }

    public void Dispose() { }

    private int IndexOf(int id)
    {
        for (var i = 0; i < skins.Count; i++)
            if (skins[i].id == id) return i;
        return -1;
    }

    /// <summary>One owned skin.</summary>
    public class SkinSaveData
    {
        public int id;
    }
}
