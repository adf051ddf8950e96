using Orvane.Engine.UI;
using Orvane.Runtime;

/// <summary>
/// The editor scene's first frame: the session picked up (a new level when there is none), a play-test
/// that just ended taken back, and the game's time stopped so the level stands still as it is drawn. Time
/// runs again when the scene goes.
/// </summary>
public class EditorSceneController : SceneController
{
    protected override void OnSceneStart()
    {
        if (HUD.HasInstance && HUD.Instance is { IsDestroyed: false } hud) hud.Clear();
        var session = EditorSession.Current ?? EditorSession.Begin(null, null);
        PlayTest.Finish(session);
        Time.TimeScale = 0f;
    }

    protected override void OnDestroyed() => Time.TimeScale = 1f;
}
