namespace Orvane.Runtime.Physics;

/// <summary>Told after every world step, once bodies have written their poses back (the character actor is carried here).</summary>
public interface IPhysicsStepListener
{
    void AfterWorldStep(float dt);
}
