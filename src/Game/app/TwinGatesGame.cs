using Orvane.Runtime;

/// <summary>The composition root: everything the game adds to a fresh engine, then the first scene.</summary>
public static class TwinGatesGame
{
    public static void Install(EngineContext engine, GameOptions options)
    {
        engine.Services.Set(options);
        GameData.ResetSlots();
        GameScenes.Register(engine.Scenes);
        engine.Scenes.LoadScene(GameScenes.Logo);
    }
}
