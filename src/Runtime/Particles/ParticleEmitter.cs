using System.Numerics;

namespace Orvane.Runtime;

/// <summary>
/// Emits, moves and draws short-lived particles in world space: bursts and a rate over time during a
/// cycle of <see cref="Duration"/> seconds (repeated when looping), each particle with a random
/// lifetime, speed and direction within a spread, pulled by gravity, coloured and sized over its life.
/// Particles live in a pre-allocated array, so a playing effect allocates nothing per frame.
/// Playing, stopping and the alive test can include the emitters on child objects.
/// </summary>
public sealed class ParticleEmitter : Component, IDrawable
{
    // ---- settings (set in the template) ------------------------------------

    public int MaxParticles = 64;
    public float Duration = 1f;
    public bool Looping;
    public bool PlayOnEnable = true;

    /// <summary>Particles per second while the cycle runs.</summary>
    public float RateOverTime;
    /// <summary>In order of time.</summary>
    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();

    public float LifetimeMin = 0.5f;
    public float LifetimeMax = 1f;
    public float SpeedMin = 1f;
    public float SpeedMax = 2f;
    public float SizeMin = 0.1f;
    public float SizeMax = 0.2f;

    /// <summary>Direction of emission in degrees (0 = right, 90 = up), relative to the object's rotation.</summary>
    public float Direction = 90f;
    /// <summary>Width of the cone of directions in degrees; 360 emits all round.</summary>
    public float Spread = 360f;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity;
    /// <summary>Fraction of the speed lost per second.</summary>
    public float Drag;

    public EmitterShape Shape = EmitterShape.Point;
    public float ShapeRadius = 0.5f;
    public Vector2 ShapeSize = Vector2.One;

    public ColorGradient ColorOverLifetime = ColorGradient.FadeOut(Color.White);
    public FloatCurve SizeOverLifetime = FloatCurve.Constant(1f);
    public ParticleLook Look = ParticleLook.Circle;
    public int SortingOrder;

    public ParticleStopAction StopAction = ParticleStopAction.None;

    // ---- state ---------------------------------------------------------------

    private Particle[] particles = Array.Empty<Particle>();
    private int aliveCount;
    private bool emitting;
    private bool stoppedReported = true;
    private float cycleTime;
    private float rateCarry;
    private int nextBurst;
    private ParticleRandom random;

    /// <summary>Whether the emitter is in its emission cycle.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Particles alive on this emitter alone.</summary>
    public int ParticleCount => aliveCount;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    protected override void OnCreate()
    {
        particles = new Particle[Math.Max(0, MaxParticles)];
        aliveCount = 0;
        random = new ParticleRandom(EngineContext.Current.CosmeticRandom.Range(1, int.MaxValue));
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) PlaySelf();
    }

    protected override void OnDisabled()
    {
        // A recycled or hidden effect comes back clean.
        emitting = false;
        aliveCount = 0;
        stoppedReported = true;
    }

    // ---- control -------------------------------------------------------------

    /// <summary>Starts a cycle (a playing emitter carries on), with the child emitters when asked.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (!withChildren) return;
        VisitChildren(SceneObject, ChildVisit.Play, false);
    }

    /// <summary>Ends emission; live particles run out their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        emitting = false;
        if (clear) aliveCount = 0;
        if (!withChildren) return;
        VisitChildren(SceneObject, ChildVisit.Stop, clear);
    }

    /// <summary>Removes every live particle without stopping emission.</summary>
    public void Clear(bool withChildren = true)
    {
        aliveCount = 0;
        if (!withChildren) return;
        VisitChildren(SceneObject, ChildVisit.Clear, false);
    }

    /// <summary>Emitting or with particles alive, here or (when asked) in a child emitter.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (emitting || aliveCount > 0) return true;
        if (!withChildren) return false;
        return VisitChildren(SceneObject, ChildVisit.FindAlive, false);
    }

    /// <summary>Emits <paramref name="count"/> particles now, outside the cycle.</summary>
    public void Emit(int count)
    {
        if (particles.Length == 0) return;
        var origin = Transform.Position2D;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count; i++) Spawn(origin, rotation);
        if (count > 0) stoppedReported = false;
    }

    private void PlaySelf()
    {
        if (emitting) return;
        emitting = true;
        stoppedReported = false;
        cycleTime = 0f;
        rateCarry = 0f;
        nextBurst = 0;
    }

    private enum ChildVisit { Play, Stop, Clear, FindAlive }

    // The other emitters on this object and under it, inactive ones too, walked in place rather than
    // collected, so playing an effect allocates nothing. True when a FindAlive visit finds a live one.
    private bool VisitChildren(SceneObject obj, ChildVisit visit, bool clear)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ParticleEmitter c || c == this || c.IsDestroyed) continue;
            switch (visit)
            {
                case ChildVisit.Play: c.PlaySelf(); break;
                case ChildVisit.Stop: c.Stop(false, clear); break;
                case ChildVisit.Clear: c.aliveCount = 0; break;
                case ChildVisit.FindAlive:
                    if (c.IsActiveAndEnabled && (c.emitting || c.aliveCount > 0)) return true;
                    break;
            }
        }
        var children = obj.Transform.children;
        for (var i = 0; i < children.Count; i++)
            if (VisitChildren(children[i].SceneObject, visit, clear)) return true;
        return false;
    }

    // ---- simulation -----------------------------------------------------------

    protected override void OnUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Advances the emitter by <paramref name="dt"/> seconds (the loop does this every frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (emitting) EmitForCycle(dt);
        if (!emitting && aliveCount == 0 && !stoppedReported && !IsAlive(true))
        {
            stoppedReported = true;
            RunStopAction();
        }
    }

    private void Age(float dt)
    {
        var gravity = Gravity * dt;
        var keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (var i = 0; i < aliveCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle takes the dead one's place; order does not matter.
                particles[i] = particles[--aliveCount];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    private void EmitForCycle(float dt)
    {
        var origin = Transform.Position2D;
        var rotation = Transform.Rotation;
        var start = cycleTime;
        var end = cycleTime + dt;
        var cycleEnd = MathF.Min(end, Duration);

        while (nextBurst < Bursts.Length && Bursts[nextBurst].Time <= cycleEnd)
        {
            var burst = Bursts[nextBurst++];
            for (var i = 0; i < burst.Count; i++) Spawn(origin, rotation);
        }

        if (RateOverTime > 0f)
        {
            rateCarry += RateOverTime * MathF.Max(0f, cycleEnd - start);
            var n = (int)rateCarry;
            rateCarry -= n;
            for (var i = 0; i < n; i++) Spawn(origin, rotation);
        }

        cycleTime = end;
        if (cycleTime < Duration) return;
        if (Looping && Duration > 0f)
        {
            cycleTime -= Duration * MathF.Floor(cycleTime / Duration);
            nextBurst = 0;
            // Bursts at the very start of the new cycle fire now, not one frame late.
            while (nextBurst < Bursts.Length && Bursts[nextBurst].Time <= cycleTime)
            {
                var burst = Bursts[nextBurst++];
                for (var i = 0; i < burst.Count; i++) Spawn(origin, rotation);
            }
        }
        else
        {
            emitting = false;
        }
    }

    private void Spawn(Vector2 origin, float rotation)
    {
        if (aliveCount >= particles.Length) return;
        ref var p = ref particles[aliveCount++];
        p.Position = origin + ShapeOffset();
        var angle = (rotation + Direction + (random.Next() - 0.5f) * Spread) * Mathf.Deg2Rad;
        var speed = random.Range(SpeedMin, SpeedMax);
        p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        p.Lifetime = MathF.Max(1e-3f, random.Range(LifetimeMin, LifetimeMax));
        p.Size = random.Range(SizeMin, SizeMax);
        p.Age = 0f;
    }

    private Vector2 ShapeOffset()
    {
        switch (Shape)
        {
            case EmitterShape.Circle:
            {
                // Square root keeps the points evenly spread over the disc.
                var r = ShapeRadius * MathF.Sqrt(random.Next());
                var a = random.Next() * MathF.Tau;
                return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            case EmitterShape.Box:
                return new Vector2((random.Next() - 0.5f) * ShapeSize.X, (random.Next() - 0.5f) * ShapeSize.Y);
            default:
                return Vector2.Zero;
        }
    }

    private void RunStopAction()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                SceneObject.Destroy(SceneObject);
                break;
            case ParticleStopAction.Callback:
                var components = SceneObject.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is IParticleStoppedHandler h && !components[i].IsDestroyed) h.OnParticleSystemStopped();
                break;
        }
    }

    protected override void OnCloned(Component source)
    {
        // Copies keep the settings and start with no particles of their own.
        particles = Array.Empty<Particle>();
        aliveCount = 0;
        emitting = false;
        stoppedReported = true;
    }

    // ---- drawing --------------------------------------------------------------

    public void Draw(DrawContext context)
    {
        if (aliveCount == 0) return;
        var list = context.World;
        var order = list.CurrentOrder;
        var transform = list.CurrentTransform;
        list.CurrentOrder = SortingOrder;
        list.CurrentTransform = Matrix3x2.Identity;
        for (var i = 0; i < aliveCount; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var color = ColorOverLifetime.Evaluate(life);
            var size = p.Size * SizeOverLifetime.Evaluate(life);
            if (size <= 0f) continue;
            if (Look == ParticleLook.Square)
            {
                var h = new Vector2(size * 0.5f);
                list.Rect(p.Position - h, p.Position + h, color);
            }
            else
            {
                list.Circle(p.Position, size * 0.5f, color);
            }
        }
        list.CurrentOrder = order;
        list.CurrentTransform = transform;
    }
}
