using System.Numerics;

namespace TwinGates.Game.Tests.Levels;

/// <summary>Compares points to within a tolerance in each axis.</summary>
public sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
}
