using System.Collections;

namespace Orvane.Runtime;

/// <summary>A running timed routine; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal long resumeFrame;
    internal RoutineSlot slot;

    internal Routine(IEnumerator body, Component? owner)
    {
        stack.Push(body);
        Owner = owner;
    }

    public Component? Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine where it stands; a routine waiting for it resumes.</summary>
    public void Stop() => IsRunning = false;
}

internal enum RoutineSlot { Frame, EndOfFrame, PhysicsStep }
