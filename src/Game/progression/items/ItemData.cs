/// <summary>How one good is shown: its vector icon name and texts.</summary>
public class ItemData
{
    public ItemID id;
    public string icon = "";
    public string displayName = "";
    public string description = "";

    public ItemID Id => id;
    public string Icon => icon;
    public string Name => displayName;
    public string Description => description;
}
