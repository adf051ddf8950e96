using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>
/// Draws one vector picture (an attachment and its parts) at its object, in the object's space: the
/// sprite renderer of the level elements.
/// </summary>
public sealed class ShapeRenderer : Component, IDrawable
{
    public Attachment? sprite;
    public Color color = Color.White;
    public int sortingOrder;

    public void Draw(DrawContext context)
    {
        if (sprite == null) return;
        var list = context.World;
        list.CurrentOrder = sortingOrder;
        SkeletonRenderer.Draw(sprite, Transform.LocalToWorld, list, color);
        list.CurrentOrder = 0;
    }
}
