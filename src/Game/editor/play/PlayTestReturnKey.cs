using Orvane.Runtime;

/// <summary>
/// The key that leaves a play-test for the editor, heard in the game scene without a component of its own
/// there; a play-test left for home some other way (the pause panel) is stopped there.
/// </summary>
public sealed class PlayTestReturnKey : IEngineSystem
{
    public static void InstallOnce(EngineContext engine)
    {
        if (engine.Services.Get<PlayTestReturnKey>() != null) return;
        var system = new PlayTestReturnKey();
        engine.Services.Set(system);
        engine.AddSystem(system);
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (PlayTest.Running is not { } run) return;
        var scene = EngineContext.Current.Scenes.ActiveScene.BuildIndex;
        if (scene == GameScene.ByIndex.Home) PlayTest.Stop(run);
        if (scene != GameScene.ByIndex.Game || !Input.GetKeyDown(PlayTest.Hotkey)) return;
        if (SceneLoader.HasInstance && SceneLoader.Instance!.IsLoading) return;
        PlayTest.Return();
    }
}
