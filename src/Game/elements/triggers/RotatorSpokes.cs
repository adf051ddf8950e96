using Orvane.Runtime;

/// <summary>Draws the arms from a rotator's hub to its platforms, so a player sees what turns round what.</summary>
public sealed class RotatorSpokes : Component, IDrawable
{
    public Rotator? rotator;
    public float width = 0.14f;

    public void Draw(DrawContext context)
    {
        if (rotator?.pivot == null) return;
        var list = context.World;
        list.CurrentOrder = TriggerLooks.PathOrder;
        var hub = rotator.pivot.Position2D;
        foreach (var entry in rotator.platforms)
            if (entry.pivot != null) list.Line(hub, entry.pivot.Position2D, width, TriggerLooks.SteelDark);
        list.CurrentOrder = 0;
    }
}
