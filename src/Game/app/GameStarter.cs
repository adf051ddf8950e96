using Orvane.Runtime;

/// <summary>The first scene change of a run: the home scene behind a loading screen of at least 7 seconds.</summary>
public sealed class GameStarter : Component
{
    public const float FirstLoadSeconds = 7f;

    public static Template CreateTemplate() => Template.FromBuilder(nameof(GameStarter), () =>
    {
        var obj = new SceneObject(nameof(GameStarter));
        obj.AddComponent<GameStarter>();
        return obj;
    });

    protected override void OnStart()
    {
        SceneLoader.Instance?.LoadSceneAsyn(GameScene.ByIndex.Home, FirstLoadSeconds, null, null);
        SceneObject.Destroy(SceneObject);
    }
}
