using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// Draws at a sorting order, in an object's own space when one is given, and puts the list's transform
/// and order back when disposed, so a look cannot leak its settings into the next one.
/// </summary>
public readonly ref struct LocalDraw
{
    private readonly Matrix3x2 transform;
    private readonly int order;

    public LocalDraw(DrawList list, Transform? space, int sortingOrder)
    {
        List = list;
        transform = list.CurrentTransform;
        order = list.CurrentOrder;
        list.CurrentOrder = sortingOrder;
        if (space != null) list.CurrentTransform = space.LocalToWorld;
    }

    public DrawList List { get; }

    public void Dispose()
    {
        List.CurrentTransform = transform;
        List.CurrentOrder = order;
    }
}
