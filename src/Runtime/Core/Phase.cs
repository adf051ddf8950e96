namespace Orvane.Runtime;

/// <summary>The loop phases a component may take part in.</summary>
internal enum Phase
{
    Update,
    PhysicsStep,
    LateUpdate,
    EndOfFrame,
    Draw,
    ApplicationPause,
    ApplicationFocus,
    ApplicationQuit,
    Count,
}
