namespace Orvane.Engine;

/// <summary>A component of a pooled object told when its object leaves and re-enters its pool.</summary>
public interface IPoolable
{
    void OnSpawned();
    void OnRecycled();
}
