using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// The area the camera may show of a level, fitted to its terrain when the level is built: the object
/// sits at the terrain's centre, scaled to its size, with the four boundaries at half that size. While
/// the level plays it hands the area to the camera rig, as the camera's boundary trigger would.
/// </summary>
public sealed class LevelBound : Component
{
    public bool useLeftBoundary;
    public bool useRightBoundary;
    public bool useTopBoundary;
    public bool useBottomBoundary;
    public float leftBoundary;
    public float rightBoundary;
    public float topBoundary;
    public float bottomBoundary;
    private Orvane.Runtime.Camera2D.CameraRig? appliedTo;

    /// <summary>The boundaries in world space, or null until all four are on.</summary>
    public Rect? Area
    {
        get
        {
            if (!(useLeftBoundary && useRightBoundary && useTopBoundary && useBottomBoundary)) return null;
            var c = Transform.Position2D;
            return Rect.FromMinMax(c + new Vector2(leftBoundary, bottomBoundary), c + new Vector2(rightBoundary, topBoundary));
        }
    }

    /// <summary>Fits to a terrain box given in world space.</summary>
    public void FitTo(Rect terrain)
    {
        Transform.Position = new Vector3(terrain.Center, Transform.Position.Z);
        Transform.LocalScale = new Vector3(terrain.Width, terrain.Height, 1f);
        useLeftBoundary = useRightBoundary = useTopBoundary = useBottomBoundary = true;
        leftBoundary = -terrain.Width / 2f;
        rightBoundary = terrain.Width / 2f;
        topBoundary = terrain.Height / 2f;
        bottomBoundary = -terrain.Height / 2f;
    }

    /// <summary>Fits to the terrain among the descendants of its parent (the level); false when there is none.</summary>
    public bool FitToTerrain()
    {
        var level = Transform.Parent ?? Transform;
        if (TerrainBounds.Of(level) is not { } terrain) return false;
        FitTo(terrain);
        return true;
    }

    protected override void OnStart()
    {
        var rig = CameraController.Instance?.cameraRig;
        if (rig == null || Area is not { } area) return;
        rig.Bounds = area;
        appliedTo = rig;
    }

    protected override void OnDestroyed()
    {
        // The next level brings its own area; until then the camera is free.
        if (appliedTo != null && !appliedTo.IsDestroyed) appliedTo.Bounds = null;
        appliedTo = null;
    }
}
