namespace Orvane.Runtime.StateMachines;

/// <summary>
/// The operations a state can have. A state's method for a phase is named after both:
/// "Playing_Enter", "Playing_Update", "Playing_LateUpdate", "Playing_PhysicsStep", "Playing_Exit".
/// </summary>
public enum StatePhase
{
    Enter = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 3,
    Exit = 4,
}
