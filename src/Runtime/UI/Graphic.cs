namespace Orvane.Runtime.UI;

/// <summary>Something a canvas draws in its element's rectangle: a colour, and whether it takes pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;
    public Material? material;

    // Set by the control that owns this graphic (hover and press looks), on top of the colour.
    internal Color tint = Color.White;
    internal Rect? clip;
    // Set by the control that has the keyboard focus, so desktop players see where Enter goes.
    internal bool focusRing;

    public Color Color { get => color; set => color = value; }
    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }
    public Material? Material { get => material; set => material = value; }

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The colour drawn: own colour, the control's tint, the material and the groups' alpha.</summary>
    protected internal Color EffectiveColor(float groupAlpha)
    {
        var c = color * tint;
        if (material != null) c *= material.Color;
        return c.WithAlpha(c.A * groupAlpha);
    }

    /// <summary>Draws into <paramref name="rect"/>, in the element's layout coordinates (the list's transform maps them).</summary>
    protected internal abstract void DrawGraphic(DrawList list, in Rect rect, Color drawColor);
}
