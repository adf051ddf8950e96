using System.Numerics;

/// <summary>An object a character can push.</summary>
public interface IPusable
{
    void Push(Vector2 force);
}
