using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The long-lived screen stack: a canvas scaled from 1920×1080 holding the HUD, whose frames come from
/// the resources under "UI", the system back key, and the flying-icon layer above every frame.
/// </summary>
public static class HudTemplate
{
    public const string FrameFolder = "UI";

    public static Template CreateTemplate() => Template.FromBuilder(nameof(HUD), () =>
    {
        var canvas = UIBuild.Canvas(nameof(HUD));
        var obj = canvas.SceneObject;
        // Frames carry their own canvases; this one only holds them and keeps touches on the frames.
        var frames = UIBuild.Rect(obj.Transform, "Frames");
        var factory = obj.AddComponent(new ResourceFrameFactory { folder = FrameFolder });
        var hud = obj.AddComponent(new HUD { root = frames.Transform, factory = factory });
        obj.AddComponent(new FrameOrder { hud = hud });
        obj.AddComponent<GameBackKey>();
        EfxCollectManager.CreateLayer(obj.Transform);
        return obj;
    });
}
