using System.Numerics;

/// <summary>Something a teleporter can move.</summary>
public interface ITeleportable
{
    void Teleport(Vector3 position);
}
