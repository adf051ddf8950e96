using System.Globalization;
using Orvane.Runtime;

/// <summary>The code-built templates among the built-in resources: the two characters and the pets of the catalog.</summary>
public static class GameTemplates
{
    public const string RedCharacter = "Characters/Red";
    public const string BlueCharacter = "Characters/Blue";
    public const int PetCount = 3;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(RedCharacter, () => CharacterFactory.Build(Factions.Red));
        resources.RegisterTemplate(BlueCharacter, () => CharacterFactory.Build(Factions.Blue));
        for (var id = 1; id <= PetCount; id++)
        {
            var petId = id;
            resources.RegisterTemplate(string.Format(CultureInfo.InvariantCulture, Pet.TemplatePath, petId), () => PetFactory.Build(petId));
        }
    }
}
