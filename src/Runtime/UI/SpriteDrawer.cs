namespace Orvane.Runtime.UI;

/// <summary>Draws a picture into a rectangle in one colour (or its own colours tinted by it).</summary>
public delegate void SpriteDrawer(in IconPen pen);
