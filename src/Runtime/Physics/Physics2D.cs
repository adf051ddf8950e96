using System.Numerics;

namespace Orvane.Runtime.Physics;

/// <summary>Queries and settings of the running physics, for game code.</summary>
public static class Physics2D
{
    private static PhysicsSystem System => PhysicsSystem.Get();

    /// <summary>World gravity in units per second squared (default 0, -30).</summary>
    public static Vector2 Gravity { get => System.Gravity; set => System.Gravity = value; }

    /// <summary>The nearest collider along a ray that passes the filter.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, in ContactFilter2D filter, out RaycastHit2D hit) =>
        System.Queries.Raycast(origin, direction, distance, filter, out hit);

    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit) =>
        System.Queries.Raycast(origin, direction, distance, ContactFilter2D.WithMask(layerMask), out hit);

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping a circle; returns how many.</summary>
    public static int OverlapCircle(Vector2 center, float radius, in ContactFilter2D filter, Collider2D[] results) =>
        System.Queries.OverlapCircle(center, radius, filter, results);

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping <paramref name="collider"/>; returns how many.</summary>
    public static int OverlapCollider(Collider2D collider, in ContactFilter2D filter, Collider2D[] results) =>
        System.Queries.OverlapCollider(collider, filter, results);
}
