using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// Ways into the editor and into a level from elsewhere: the home screen's "Create" button (a new level),
/// the command line's --edit (a new level, a shipped level by number, or a checked file) and --play-file
/// (a checked file played as a player's level).
/// </summary>
public static class EditorLaunch
{
    public const string CreateLabel = "Create";

    /// <summary>Opens the editor on a level (a new one when null) kept under <paramref name="stem"/> when it came from the player's folder.</summary>
    public static void Open(LevelModel? level, string? stem)
    {
        EditorSession.Begin(level, stem);
        EditorScene.Load();
    }

    /// <summary>What the run was asked to open, once the launch is under way.</summary>
    public static void Install(GameOptions options)
    {
        if (options.EditLevel is { } edit) Open(edit.Level, null);
        else if (options.PlayFileLevel is { } play) PlayerLevelPlay.Start(play, playTest: false);
    }

    /// <summary>A shipped level to edit, by its number: its file read as the loader reads it.</summary>
    public static LevelReadResult ReadShipped(int level) =>
        LevelFileReader.Read(Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder, $"Level {level}.json"), LevelFormat.Game);

    /// <summary>
    /// The home screen's way in: a button at the top left, under the row of meta buttons (the middle of
    /// the screen belongs to play and the skin carousel), that starts a new level.
    /// </summary>
    public static Button AddCreateButton(Transform parent)
    {
        var button = UIBuild.Button(parent, CreateLabel, CreateLabel, UIAnchor.TopLeft, new Vector2(40f, 160f), new Vector2(250f, 90f), UITheme.Accent, fontSize: 44f);
        button.SceneObject.AddComponent<EditorCreateButton>();
        return button;
    }
}
