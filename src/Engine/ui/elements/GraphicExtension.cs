/*
 * Chainable color, alpha, raycast and material setters for a held graphic; an element without a
 * target passes through unchanged. The element keeps its type parameter, so a setter that needs a
 * more specific graphic can still follow in the chain.
 */
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

public static class GraphicExtension
{
    public static Element<T> SetColor<T>(this Element<T> e, Color color) where T : Graphic
    {
        if (e.target != null) e.target.Color = color;
        return e;
    }

    public static Element<T> SetAlpha<T>(this Element<T> e, float alpha) where T : Graphic
    {
        if (e.target != null) UIHelper.SetAlpha(e.target, alpha);
        return e;
    }

    public static Element<T> SetRaycastTarget<T>(this Element<T> e, bool value) where T : Graphic
    {
        if (e.target != null) e.target.RaycastTarget = value;
        return e;
    }

    public static Element<T> SetMaterial<T>(this Element<T> e, Material? material) where T : Graphic
    {
        // A null material is assigned too; it does not mean "leave unchanged".
        if (e.target != null) e.target.Material = material;
        return e;
    }
}
