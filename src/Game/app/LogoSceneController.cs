/// <summary>Controller of the logo scene: starts the launcher on the scene's first frame.</summary>
public class LogoSceneController : SceneController
{
    protected override void OnSceneStart() => GameManager.Instance?.Launch();
}
