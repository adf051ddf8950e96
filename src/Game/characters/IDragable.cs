using System.Numerics;

/// <summary>An object a character can pull.</summary>
public interface IDragable
{
    void Drag(Vector2 force);
}
