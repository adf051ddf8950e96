using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// The upper half of a crate, tagged for the drag detector: its rays climb from the feet and the lower
/// half answers the push detector first, so the grip hands a drag to the crate it belongs to.
/// </summary>
public sealed class CrateGrip : Component, IDragable
{
    public Crate? crate;

    public void Drag(Vector2 force) => crate?.Drag(force);
}
