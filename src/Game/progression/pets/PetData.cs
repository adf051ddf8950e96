using Orvane.Runtime;

/// <summary>One pet: how it is shown, what one bonus stack pays, and the template a level spawns.</summary>
public class PetData
{
    public int id;
    /// <summary>Vector icon name.</summary>
    public string icon = "";
    public string displayName = "";
    public string description = "";
    public ItemStack bonus;
    /// <summary>Resource path of the pet's skeleton, for the screens.</summary>
    public string skeleton = "";
    /// <summary>Resource path of the pet template ("Pets/Pet {0}").</summary>
    public string template = "";
    /// <summary>Free revives the pet template carries into a level.</summary>
    public int healthBonus;

    public int Id => id;
    public string Icon => icon;
    public string Name => displayName;
    public string Description => description;
    public ItemStack Bonus => bonus;
    public string Skeleton => skeleton;
    public int HealthBonus => healthBonus;

    /// <summary>The pet template, or null while none is registered at its path.</summary>
    public Template? Template => string.IsNullOrEmpty(template) ? null : Resources.Load<Template>(template);
}
