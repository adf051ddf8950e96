namespace Orvane.Runtime.Camera2D;

/// <summary>Something the camera follows, with how strongly it pulls horizontally and vertically.</summary>
public sealed class CameraTarget
{
    public CameraTarget(Transform transform, float horizontalInfluence = 1f, float verticalInfluence = 1f)
    {
        Transform = transform;
        HorizontalInfluence = horizontalInfluence;
        VerticalInfluence = verticalInfluence;
    }

    // Set again only when the rig hands out a spare target for another transform.
    public Transform Transform { get; internal set; }
    public float HorizontalInfluence { get; set; }
    public float VerticalInfluence { get; set; }
}
