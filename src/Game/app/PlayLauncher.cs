using System.Collections;
using Orvane.Runtime;

/// <summary>
/// Starts a chosen level straight away (the command line's "--play N"): the level with the equipped
/// skin and pet becomes the game scene's pending option, then the game scene loads through the loader.
/// </summary>
public static class PlayLauncher
{
    /// <summary>
    /// Loads the game scene for <paramref name="level"/> once the launch has started and no scene load
    /// is running (the launch's home load, say), so it may be called at any point of the launch.
    /// False when the level does not exist.
    /// </summary>
    public static bool StartLevel(int level)
    {
        if (level < 1 || level > GameConfig.maxLevel)
        {
            Logs.LogError($"[PlayLauncher] No level {level}; levels go from 1 to {GameConfig.maxLevel}");
            return false;
        }
        EngineContext.Current.Routines.Start(LoadWhenIdle(CreateOption(level)));
        return true;
    }

    /// <summary>The option a play of this level gets: the equipped skin and pet, as the play button gives.</summary>
    public static LoadLevelOption CreateOption(int level) =>
        LoadLevelOption.Create(level, GameData.skin.Data.GetCurrentSkin(), GameData.pet.Data.GetCurrentPet());

    private static IEnumerator LoadWhenIdle(LoadLevelOption option)
    {
        // The launch's own home load comes first: its starter asks a frame after the launch has started.
        while (GameManager.HasInstance && GameManager.Instance!.State < GameManager.States.Started) yield return null;
        yield return null;
        // The loader drops a request made while it is busy, so wait for the running load to end.
        while (SceneLoader.HasInstance && SceneLoader.Instance!.IsLoading) yield return null;
        GameSceneController.pendingLoadLevelOption = option;
        SceneLoader.Instance?.LoadSceneAsyn(GameScene.ByIndex.Game, null, null);
    }
}
