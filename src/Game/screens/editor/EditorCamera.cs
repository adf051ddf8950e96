using System.Numerics;
using Orvane.Runtime;

/// <summary>Puts the camera where the session's view says, with the level's background behind it.</summary>
public class EditorCamera : Component
{
    protected override void OnLateUpdate()
    {
        if (EditorSession.Current is not { } session || GetComponent<Camera>() is not { } camera) return;
        var (position, size) = session.View.Camera();
        Transform.LocalPosition = new Vector3(position, -10f);
        camera.OrthographicSize = size;
        camera.BackgroundColor = Color.FromHex(session.Document.Level.Background.Color);
    }
}
