using Orvane.Engine.Database;

/// <summary>The pet catalog, in display order.</summary>
public class PetDatabase : DataAssetDatabase<PetDatabase>
{
    public PetData[] petDatas = Array.Empty<PetData>();

    /// <summary>The first entry with that id; -1 (no pet) finds none.</summary>
    public PetData? GetPet(int id)
    {
        foreach (var pet in petDatas)
            if (pet.id == id) return pet;
        return null;
    }

    public PetData[] GetPets() => petDatas;
}
