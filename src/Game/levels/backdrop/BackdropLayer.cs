using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// One band of scenery behind a level, repeated in tiles across the view. <see cref="Follow"/> is how much
/// of the camera's motion it shares: the far band nearly all (it drifts slowly across the screen), the near
/// band less (it passes faster), the ground none, which is what gives the picture its depth.
/// </summary>
public readonly record struct BackdropLayer(float Follow, float TileWidth, float Haze, BackdropLayer.PaintTile Paint)
{
    /// <summary>Draws tile <paramref name="index"/> standing on <paramref name="foot"/> (its left end on the horizon), in colours already hazed toward the sky.</summary>
    public delegate void PaintTile(DrawList list, Vector2 foot, int index, in BackdropColors colors);

    /// <summary>Draws every tile the view shows, for a camera at <paramref name="view"/>'s centre.</summary>
    public void Draw(DrawList list, Rect view, float horizon, in BackdropColors colors)
    {
        var camera = view.Center;
        // The band's origin moves with the camera by its share, so on screen it moves by the rest.
        var origin = new Vector2(camera.X * Follow, horizon + (camera.Y - horizon) * Follow);
        var first = (int)MathF.Floor((view.X - origin.X) / TileWidth) - 1;
        var last = (int)MathF.Ceiling((view.XMax - origin.X) / TileWidth);
        var hazed = colors.Hazed(Haze);
        for (var i = first; i <= last; i++) Paint(list, new Vector2(origin.X + i * TileWidth, origin.Y), i, hazed);
    }
}
