using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// Shown over the game scene when the level to play could not be loaded (a file that is missing or fails
/// its check): it says so and leaves for home, by its button or the back key, instead of an empty room.
/// </summary>
public class LevelLoadFailedPanel : Frame
{
    public const string Title = "Cannot load this level";

    public Button? btnHome;
    public Text? txtMessage;

    protected override void OnStart() => btnHome?.OnClick.AddListener(GoHome);

    protected override void OnDestroyed()
    {
        btnHome?.OnClick.RemoveListener(GoHome);
        base.OnDestroyed();
    }

    public override void Back() => GoHome();

    /// <summary>Names the level that failed.</summary>
    public void Describe(LoadLevelOption option)
    {
        var name = string.IsNullOrEmpty(option.name) ? "No level was chosen" : $"{option.name} is missing or broken";
        if (txtMessage != null) txtMessage.Text = $"{name}. The log says why.";
    }

    private static void GoHome()
    {
        if (SceneLoader.HasInstance) EngineContext.Current.Routines.Start(HomeWhenIdle());
        else EngineContext.Current.Scenes.LoadScene(GameScene.ByIndex.Home);
    }

    // The panel comes up while the game scene is still fading in, and the loader drops a request made while it is busy.
    private static System.Collections.IEnumerator HomeWhenIdle()
    {
        while (SceneLoader.HasInstance && SceneLoader.Instance!.IsLoading) yield return null;
        SceneLoader.Instance?.LoadSceneAsyn(GameScene.ByIndex.Home, null, null);
    }

    public static Template CreateTemplate() => Template.FromBuilder(nameof(LevelLoadFailedPanel), () =>
    {
        var canvas = UIBuild.Canvas(nameof(LevelLoadFailedPanel), sortingOrder: 10);
        var root = canvas.SceneObject;
        UIBuild.Backdrop(root.Transform);
        var card = UIBuild.Panel(root.Transform, "Card", UIAnchor.Center, Vector2.Zero, new Vector2(1100f, 520f));
        var c = card.Transform;
        UIBuild.Text(c, "Title", Title, UIAnchor.Top, new Vector2(0f, 50f), new Vector2(1000f, 100f), UITheme.TitleSize, UITheme.TextDark, bold: true);
        var message = UIBuild.Text(c, "Message", "", UIAnchor.Top, new Vector2(0f, 180f), new Vector2(1000f, 120f), UITheme.BodySize, UITheme.TextDark);
        var home = UIBuild.Button(c, "Home", "Home", UIAnchor.Bottom, new Vector2(0f, -70f), new Vector2(300f, UITheme.ButtonHeight), UITheme.Primary, Icons.Home);
        root.AddComponent(new LevelLoadFailedPanel { btnHome = home, txtMessage = message, canvas = canvas });
        ClickSounds.AddTo(root);
        return root;
    });
}
