using System.Collections;
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>
/// A row of spikes that sinks and rises on a fixed beat: each move runs spike after spike, `delay`
/// apart, and the next move starts `idleDuration` + `spikeDuration` + `delay` × count seconds after the
/// last one began. The cycle starts with the lowering move. Killing is the spikes' own damagers' job.
/// </summary>
public sealed class Spikes : Component
{
    public const float RaisedY = 0f;
    public const float LoweredY = -1f;

    public Transform[] spikes = Array.Empty<Transform>();
    public float idleDuration = 1f;
    public float spikeDuration = 0.5f;
    public float delay = 0.1f;
    private (Tween? Tween, int Version)[] tweens = Array.Empty<(Tween?, int)>();
    private Routine? routine;

    /// <summary>Seconds between the starts of two moves.</summary>
    public float Period => idleDuration + spikeDuration + delay * spikes.Length;

    protected override void OnCreate() => tweens = new (Tween?, int)[spikes.Length];

    protected override void OnCloned(Component source) => tweens = new (Tween?, int)[spikes.Length];

    protected override void OnEnabled()
    {
        StopRoutine(routine);
        routine = StartRoutine(Cycle());
    }

    protected override void OnDisabled()
    {
        StopRoutine(routine);
        routine = null;
    }

    private IEnumerator Cycle()
    {
        var raised = false;
        var wait = new WaitSeconds(Period);
        while (true)
        {
            MoveSpikes(raised ? RaisedY : LoweredY);
            yield return wait;
            raised = !raised;
        }
    }

    private void MoveSpikes(float y)
    {
        if (tweens.Length != spikes.Length) tweens = new (Tween?, int)[spikes.Length];
        for (var i = 0; i < spikes.Length; i++)
        {
            // A pooled tween may serve someone else by now; only the same use of it is ours to kill.
            var (old, version) = tweens[i];
            if (old != null && old.Version == version) old.Kill();
            var spike = spikes[i];
            var to = spike.LocalPosition with { Y = y };
            // Back to the pool when done: the spikes move for as long as the level lasts.
            var tween = Tweens.MoveLocal(spike, to, spikeDuration).SetDelay(i * delay).SetRecyclable();
            tweens[i] = (tween, tween.Version);
        }
    }
}
