using System.Collections;
using Orvane.Runtime;

/// <summary>
/// Plays a level that is not one of the shipped ones (a player's level, a play-test, a shared file)
/// through the real game scene and rules: the level is built once into a template at
/// <see cref="TemplatePath"/> and played with an option marked as a player level, which records no
/// progress and pays nothing. Its replays say level <see cref="ReplayLevel"/>, the number the play stands
/// in for, so a kept solution is replayed with "--play 1 --level-file LEVEL --replay SOLUTION".
/// </summary>
public static class PlayerLevelPlay
{
    public const string TemplatePath = "Levels/Player Level";
    public const int ReplayLevel = 1;
    public const string LogTag = "[PlayerLevel]";

    /// <summary>Builds the level into its template; null, with the reason logged, when it cannot be built.</summary>
    public static Template? Prepare(LevelModel level, LevelFormat format)
    {
        var builder = new LevelTemplateBuilder(format);
        var template = Template.FromBuilder(level.Name, () => builder.Build(level, level.Name));
        try
        {
            _ = template.Original;
        }
        catch (Exception e)
        {
            Logs.LogError($"{LogTag} {level.Name}: cannot be built: {e.Message}");
            return null;
        }
        EngineContext.Current.Resources.Register(TemplatePath, () => template);
        return template;
    }

    /// <summary>The option of a play: the equipped skin and pet for a player's play, a new player's for a play-test (as its replay will have).</summary>
    public static LoadLevelOption Option(LevelModel level, bool playTest, int? returnScene)
    {
        var skin = playTest ? new PlayerSkin().GetCurrentSkin() : GameData.skin.Data.GetCurrentSkin();
        var pet = playTest ? new PlayerPet().GetCurrentPet() : GameData.pet.Data.GetCurrentPet();
        return new LoadLevelOption(level.Name, ReplayLevel, TemplatePath, skin, pet, playerLevel: true, returnScene: returnScene);
    }

    /// <summary>Builds and plays the level once no scene load is running; false when it cannot be built.</summary>
    public static bool Start(LevelModel level, bool playTest, int? returnScene = null)
    {
        if (Prepare(level, LevelFormat.Game) == null) return false;
        EngineContext.Current.Routines.Start(LoadWhenIdle(Option(level, playTest, returnScene)));
        return true;
    }

    private static IEnumerator LoadWhenIdle(LoadLevelOption option)
    {
        while (GameManager.HasInstance && GameManager.Instance!.State < GameManager.States.Started) yield return null;
        while (SceneLoader.HasInstance && SceneLoader.Instance!.IsLoading) yield return null;
        GameSceneController.pendingLoadLevelOption = option;
        if (SceneLoader.HasInstance) SceneLoader.Instance!.LoadSceneAsyn(GameScene.ByIndex.Game, null, null);
        else EngineContext.Current.Scenes.LoadScene(GameScene.ByIndex.Game);
    }
}
