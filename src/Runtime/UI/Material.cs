namespace Orvane.Runtime.UI;

/// <summary>A shared look for graphics: a main colour multiplied into everything that uses it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }
}
