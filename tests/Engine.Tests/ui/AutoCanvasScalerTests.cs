/*
 * Checks that AutoCanvasScaler picks the canvas scaler's width-or-height match from the screen's
 * aspect ratio.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class AutoCanvasScalerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1.0f, 0f)]
    [InlineData(1.665f, 0.5f)]
    [InlineData(2.5f, 1f)]
    public void The_default_curve_blends_from_width_to_height_between_4_3_and_2_1(float aspect, float match)
    {
        SceneObject.Create("Camera").AddComponent<Camera>();
        // Set before the canvas enters the scene, since no frame is run before the result is read.
        host.Engine.Draw.ScreenSize = new Vector2(1080f * aspect, 1080f);
        var canvas = UIBuild.Canvas("Screen");
        canvas.SceneObject.AddComponent<AutoCanvasScaler>();
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);

        // 1.665 is about midway between 1.333 and 2, hence 0.5 to two decimals.
        Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight, 2);
    }
}
