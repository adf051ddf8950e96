/*
 * Prepares a fresh engine for the game and starts it. Install stores the options as a service,
 * sets up theme, save slots, service settings, scenes, resources and input, and only then loads a
 * scene. The order matters because FirstScene looks a requested name up among the scenes just
 * registered, and the scene loaded may draw on the resources and settings set before it.
 */
using Orvane.Runtime;

/// <summary>The composition root: everything the game adds to a fresh engine, then the first scene.</summary>
public static class TwinGatesGame
{
    public static void Install(EngineContext engine, GameOptions options)
    {
        engine.Services.Set(options);
        UITheme.Apply();
        GameData.ResetSlots();
        InstallServiceSettings(engine, options);
        GameScenes.Register(engine.Scenes);
        GameTemplates.Register(engine.Resources);
        ScreenResources.Register(engine.Resources);
        GameLayers.Install();
        LevelFiles.Register(engine.Resources, () => LevelFormat.Game);
        if (options.TestLevel) TestLevels.Register(engine.Resources);
        GameInput.Install();
        ControlSettings.Apply();
        DisplaySettings.Apply();
        engine.Scenes.LoadScene(FirstScene(engine, options));
        if (options.PlayLevel is { } n) PlayLauncher.StartLevel(n);
        EditorLaunch.Install(options);
    }

    private static string FirstScene(EngineContext engine, GameOptions options)
    {
        if (options.StartScene == null) return GameScene.ByName.Logo;
        // An unknown name is logged and falls back to the logo, so a mistyped option still starts
        // the game.
        if (engine.Scenes.Find(options.StartScene) != null) return options.StartScene;
        engine.Log.Error($"[TwinGates] No scene named {options.StartScene}; starting from the logo");
        return GameScene.ByName.Logo;
    }

    // The ad, remote-configuration and attribution managers read these when the launcher creates them.
    private static void InstallServiceSettings(EngineContext engine, GameOptions options)
    {
        // With no directory and no overrides, Use is not called and the settings in force stay
        // untouched.
        if (options.DataDirectory == null && options.SettingOverrides.Count == 0) return;
        void Warn(string message) => engine.Log.Warning(message);
        var settings = options.DataDirectory != null ? ServiceSettings.Load(options.DataDirectory, Warn) : new ServiceSettings();
        // Overrides go on after the load, so they act on top of the values from the directory.
        settings.ApplyOverrides(options.SettingOverrides, Warn);
        settings.Use();
    }
}
