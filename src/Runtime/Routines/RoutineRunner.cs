/*
 * Drives enumerator-based routines through three phases of the engine loop: frame, end of frame
 * and physics step. Start and Run both advance a routine through Step, which keeps going until the
 * routine yields something that must wait, and records on the routine the phase, frame and wait
 * that decide its next resume. New routines sit in a pending list until Run merges them, so the
 * list being walked does not grow under the loop. Stopping only clears a flag; Run sweeps the
 * stopped ones out after its loop.
 */
using System.Collections;

namespace Orvane.Runtime;

/// <summary>
/// Runs timed routines. A routine runs at once up to its first yield, then resumes in the routine
/// phase of later frames (or at the end of the frame, or after a physics step) until it ends or is stopped.
/// </summary>
public sealed class RoutineRunner
{
    private readonly EngineContext engine;
    private readonly List<Routine> running = new();
    private readonly List<Routine> pending = new();

    internal RoutineRunner(EngineContext engine) => this.engine = engine;

    public int Count => running.Count + pending.Count;

    public Routine Start(IEnumerator body, Component? owner = null)
    {
        var routine = new Routine(body, owner);
        Step(routine);
        if (routine.IsRunning) pending.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.IsRunning = false;
        foreach (var r in pending) if (r.Owner == owner) r.IsRunning = false;
    }

    internal void Clear()
    {
        running.Clear();
        pending.Clear();
    }

    internal void RunFrame() => Run(RoutineSlot.Frame);
    internal void RunEndOfFrame() => Run(RoutineSlot.EndOfFrame);
    internal void RunPhysicsStep() => Run(RoutineSlot.PhysicsStep);

    private void Run(RoutineSlot phase)
    {
        if (pending.Count > 0 && phase == RoutineSlot.Frame)
        {
            running.AddRange(pending);
            pending.Clear();
        }
        var frame = engine.Time.FrameCount;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            // Stopped routines stay in the list until the sweep below, so StopAll can be called
            // from inside a routine without shifting the indexes of this loop.
            if (!r.IsRunning || r.slot != phase) continue;
            // A routine never resumes twice in the frame it yielded in.
            if (phase == RoutineSlot.Frame && r.resumeFrame >= frame) continue;
            if (r.waitingOn != null && StillWaiting(r)) continue;
            Step(r);
        }
        running.RemoveAll(static r => !r.IsRunning);
        if (phase != RoutineSlot.Frame)
        {
            // Routines started in this phase join the running list at once.
            running.AddRange(pending);
            pending.Clear();
        }
    }

    private bool StillWaiting(Routine r) => r.waitingOn switch
    {
        Wait w => w.KeepWaiting(engine),
        Routine other => other.IsRunning,
        _ => false,
    };

    /// <summary>
    /// Advances the innermost enumerator on the stack; each "continue" goes on within the same
    /// call, while leaving the switch parks the routine.
    /// </summary>
    private void Step(Routine r)
    {
        r.waitingOn = null;
        r.slot = RoutineSlot.Frame;
        while (r.IsRunning)
        {
            // Checked before every MoveNext, so an owner that is no longer live ends the routine
            // for good rather than pausing it.
            if (r.Owner != null && (r.Owner.IsDestroyed || !r.Owner.SceneObject.IsLive))
            {
                r.IsRunning = false;
                return;
            }
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole routine; the outer
                // enumerators do not get to handle it.
                engine.Log.Error($"[Routine] {e}", r.Owner?.SceneObject);
                r.IsRunning = false;
                return;
            }
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { r.IsRunning = false; return; }
                continue; // the parent enumerator resumes at once
            }
            var yielded = top.Current;
            // A value that matches no case parks the routine for one frame, just as null does.
            switch (yielded)
            {
                case null:
                    break;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.waitingOn = other;
                    break;
                case WaitEndOfFrame:
                    r.slot = RoutineSlot.EndOfFrame;
                    break;
                case WaitPhysicsStep:
                    r.slot = RoutineSlot.PhysicsStep;
                    break;
                case Wait w:
                    w.Begin(engine);
                    // A condition that is already met costs no frame, but timed waits always park:
                    // WaitSeconds(0) in frame 10 resumes in frame 11 at the earliest.
                    if (!w.KeepWaiting(engine) && w is not WaitSeconds and not WaitRealSeconds) continue;
                    r.waitingOn = w;
                    break;
            }
            r.resumeFrame = engine.Time.FrameCount;
            return;
        }
    }
}
