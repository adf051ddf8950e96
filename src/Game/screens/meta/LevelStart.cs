/// <summary>
/// How the meta screens start a level: the level, a skin (the equipped one, or one being tried) and the
/// equipped pet, parked for the game scene, then the game scene loads with the loader's own fade.
/// </summary>
public static class LevelStart
{
    /// <summary>The equipped pet, or -1 when the catalog has no such pet.</summary>
    public static int EquippedPetId() => PetDatabase.Instance?.GetPet(GameData.pet.Data.GetCurrentPet())?.Id ?? PlayerPet.NoPet;

    /// <summary>The catalog's entry for the equipped skin, or the record's id when the catalog lacks it.</summary>
    public static int EquippedSkinId()
    {
        var current = GameData.skin.Data.GetCurrentSkin();
        return SkinDatabase.Instance?.GetSkin(current)?.Id ?? current;
    }

    public static LoadLevelOption Option(int level, int skinId) => LoadLevelOption.Create(level, skinId, EquippedPetId());

    public static void Play(int level, int skinId)
    {
        GameSceneController.pendingLoadLevelOption = Option(level, skinId);
        if (SceneLoader.Instance is { } loader) loader.LoadSceneAsyn(GameScene.ByIndex.Game, loader.duration, null, null);
    }
}
