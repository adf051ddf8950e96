using Orvane.Runtime;

/// <summary>
/// The scenery behind a level, chosen by its ground look: a far band that drifts slowly as the camera moves
/// and a near band that passes faster, both behind the ground's wall and the ground, drawn from flat shapes.
/// </summary>
public sealed class LevelBackdrop : Component, IDrawable
{
    public const int FarOrder = -30, NearOrder = -20;

    public int look = TerrainLooks.Grass;
    public Color sky = Color.FromHex("#8ECAE6");
    /// <summary>The world height the bands stand on: the floor the play starts on.</summary>
    public float horizon;
    /// <summary>The bottom of the level's area: below it, where the view reaches under the controls, lies solid ground.</summary>
    public float floor = float.NegativeInfinity;

    public void Draw(DrawContext context)
    {
        var camera = context.Camera ?? Camera.Main;
        if (camera == null) return;
        var screen = EngineContext.Current.Draw.ScreenSize;
        var centre = camera.Transform.Position2D;
        var half = new System.Numerics.Vector2(camera.HalfWidth(screen), camera.OrthographicSize);
        var view = Rect.FromMinMax(centre - half, centre + half);
        var (far, near, colors) = BackdropLooks.For(look, sky);
        using var scope = new LocalDraw(context.World, null, FarOrder);
        var list = scope.List;
        far.Draw(list, view, horizon, colors);
        list.CurrentOrder = NearOrder;
        near.Draw(list, view, horizon, colors);
        if (view.Y < floor)
            list.Rect(new System.Numerics.Vector2(view.X, view.Y), new System.Numerics.Vector2(view.XMax, floor), TerrainLooks.Get(look).Fill);
    }
}
