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

    public Transform Transform { get; }
    public float HorizontalInfluence { get; set; }
    public float VerticalInfluence { get; set; }
}
