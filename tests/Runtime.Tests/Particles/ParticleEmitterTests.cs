/*
 * Runs particle emitters in a headless engine and checks emission, motion, looks, stopping and
 * repeatability. Place puts a configured emitter into the active scene, the host advances time,
 * and the tests then read the emitter's own counts or the draw commands returned by Drawn.
 * Expected numbers are worked out from rate, speed and lifetime, often with a range, because time
 * moves in whole frames. Minimum and maximum settings are mostly set equal to take chance out of
 * the result.
 */
using System.Numerics;
using Orvane.Runtime;

namespace Orvane.Runtime.Tests.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    /// <summary>
    /// Drawing is switched on because Drawn reads the particles from the world draw list.
    /// </summary>
    private readonly HeadlessHost host = new() { DrawEnabled = true };

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One burst at the start of a 0.1 second cycle. Equal lifetime limits make the particles of a
    /// burst die together, so a test can name the moment.
    /// </summary>
    private static ParticleEmitter Burst(int count, float lifetime) => new()
    {
        Duration = 0.1f,
        Bursts = new[] { new ParticleBurst(0f, count) },
        LifetimeMin = lifetime,
        LifetimeMax = lifetime,
    };

    /// <summary>
    /// The emitter gets its position and settings while the object is detached, so they are in
    /// place when adding it to the scene starts it.
    /// </summary>
    private ParticleEmitter Place(ParticleEmitter emitter, Vector2 at = default)
    {
        var obj = new SceneObject("Effect");
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent(emitter);
        host.Engine.Scenes.ActiveScene.Add(obj);
        return emitter;
    }

    /// <summary>The particles as drawn in the last frame.</summary>
    private List<DrawCommand> Drawn()
    {
        var world = host.Engine.Draw.World;
        var list = new List<DrawCommand>();
        // Every world command is taken for a particle, so a test that counts them must not draw
        // anything else there.
        for (var i = 0; i < world.Count; i++) list.Add(world[i]);
        return list;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_the_emitter_is_no_longer_alive()
    {
        var e = Place(Burst(10, 0.5f));
        host.Step();
        Assert.Equal(10, e.ParticleCount);
        Assert.Equal(10, Drawn().Count);
        Assert.True(e.IsAlive());
        // Together with the first step this stays just under the lifetime of 0.5 seconds; the
        // further 0.1 seconds below goes past it.
        host.RunSeconds(0.45f);
        Assert.Equal(10, e.ParticleCount);
        host.RunSeconds(0.1f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsEmitting);
        Assert.False(e.IsAlive());
        Assert.Empty(Drawn());
    }

    [Fact]
    public void Rate_over_time_emits_that_many_a_second_for_the_cycle_and_never_more_than_the_maximum()
    {
        var e = Place(new ParticleEmitter { Duration = 1f, RateOverTime = 30f, LifetimeMin = 5f, LifetimeMax = 5f });
        host.RunSeconds(0.5f);
        // 30 a second for half a second is 15, give or take one for frame timing.
        Assert.InRange(e.ParticleCount, 14, 16);
        host.RunSeconds(1f);
        // 1.5 seconds have passed, but the cycle ends after 1, so the count stops near 30. With a
        // lifetime of 5 seconds none has died yet.
        Assert.InRange(e.ParticleCount, 29, 31);

        var capped = Place(new ParticleEmitter { MaxParticles = 8, Duration = 1f, RateOverTime = 100f, LifetimeMin = 5f, LifetimeMax = 5f });
        host.RunSeconds(1f);
        Assert.Equal(8, capped.ParticleCount);
    }

    [Fact]
    public void A_looping_emitter_repeats_its_bursts_every_cycle_until_stopped()
    {
        var e = Place(Burst(5, 10f));
        e.Looping = true;
        // The cycle is stretched from 0.1 to 1 second before the first frame. In 2.5 seconds
        // bursts come at 0, 1 and 2, which makes 3 × 5 = 15 particles, and they live long enough
        // to be counted.
        e.Duration = 1f;
        host.RunSeconds(2.5f);
        Assert.Equal(15, e.ParticleCount);
        // Stop ends emission but leaves the living particles, so the emitter is still alive until
        // Clear removes them. Without the stop, the next 2 seconds would add two more bursts.
        e.Stop();
        host.RunSeconds(2f);
        Assert.Equal(15, e.ParticleCount);
        Assert.True(e.IsAlive());
        e.Clear();
        Assert.False(e.IsAlive());
    }

    [Fact]
    public void Particles_leave_along_the_direction_within_the_spread_and_fall_under_gravity()
    {
        // Direction 0 points along positive X. At speed 2 from x = 1, a particle is near x = 3
        // after a second and still at y = 1.
        var right = Place(new ParticleEmitter
        {
            Duration = 0.1f, Bursts = new[] { new ParticleBurst(0f, 6) }, LifetimeMin = 2f, LifetimeMax = 2f,
            Direction = 0f, Spread = 0f, SpeedMin = 2f, SpeedMax = 2f,
        }, new Vector2(1f, 1f));
        // Starting at rest under a pull of 10, it falls about ½ × 10 × 1² = 5 in a second. The
        // range checked below leaves room for stepping by frames.
        var falling = Place(new ParticleEmitter
        {
            Duration = 0.1f, Bursts = new[] { new ParticleBurst(0f, 1) }, LifetimeMin = 2f, LifetimeMax = 2f,
            SpeedMin = 0f, SpeedMax = 0f, Gravity = new Vector2(0f, -10f),
        }, new Vector2(-5f, 0f));
        host.Step();
        host.RunSeconds(1f);
        var drawn = Drawn();
        // The emitters sit at x = 1 and x = -5, so the sign of X tells their particles apart.
        var moving = drawn.Where(c => c.A.X > 0f).ToList();
        Assert.Equal(6, moving.Count);
        Assert.All(moving, c =>
        {
            Assert.Equal(1f, c.A.Y, 3);
            Assert.InRange(c.A.X, 2.9f, 3.2f);
        });
        var dropped = drawn.Single(c => c.A.X < 0f);
        Assert.InRange(dropped.A.Y, -5.5f, -4.8f);
        Assert.Equal(-5f, dropped.A.X, 3);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_each_life()
    {
        Place(new ParticleEmitter
        {
            Duration = 0.1f, Bursts = new[] { new ParticleBurst(0f, 1) }, LifetimeMin = 1f, LifetimeMax = 1f,
            SpeedMin = 0f, SpeedMax = 0f, SizeMin = 0.4f, SizeMax = 0.4f,
            ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(1f, Color.Red)),
            SizeOverLifetime = FloatCurve.Linear(1f, 0f),
            Look = ParticleLook.Circle,
        });
        host.Step();
        var start = Drawn().Single();
        // The radius is half the size: 0.4 gives 0.2.
        Assert.Equal(0.2f, start.Radius, 3);
        host.RunSeconds(0.5f);
        var half = Drawn().Single();
        // Halfway through life the size curve is at 0.5, so the radius is near 0.1. Green fades
        // from 1 in white to 0 in red and is near 0.5, while red stays at 1.
        Assert.InRange(half.Radius, 0.09f, 0.11f);
        Assert.InRange(half.Color.G, 0.45f, 0.55f);
        Assert.Equal(1f, half.Color.R, 3);
    }

    [Theory]
    [InlineData(EmitterShape.Circle)]
    [InlineData(EmitterShape.Box)]
    public void Particles_start_inside_the_shape(EmitterShape shape)
    {
        // Speed is zero, so the drawn positions are still the starting positions.
        Place(new ParticleEmitter
        {
            MaxParticles = 200, Duration = 0.1f, Bursts = new[] { new ParticleBurst(0f, 200) }, LifetimeMin = 1f, LifetimeMax = 1f,
            SpeedMin = 0f, SpeedMax = 0f, Shape = shape, ShapeRadius = 1f, ShapeSize = new Vector2(4f, 1f),
        }, new Vector2(10f, 0f));
        host.Step();
        var drawn = Drawn();
        Assert.Equal(200, drawn.Count);
        foreach (var c in drawn)
        {
            var local = c.A - new Vector2(10f, 0f);
            // The small excess over the radius allows for float rounding. The box is 4 by 1 around
            // its centre, hence the limits of 2 and 0.5.
            if (shape == EmitterShape.Circle) Assert.True(local.Length() <= 1.0001f);
            else Assert.True(MathF.Abs(local.X) <= 2f && MathF.Abs(local.Y) <= 0.5f);
        }
        // Spread over the shape, not piled on the centre.
        Assert.Contains(drawn, c => (c.A - new Vector2(10f, 0f)).Length() > 0.5f);
    }

    [Fact]
    public void Play_stop_clear_and_the_alive_test_reach_the_child_emitters_when_asked()
    {
        var root = new SceneObject("Effect");
        // Neither emitter plays on enable, so what starts here comes from the Play calls alone.
        var parent = root.AddComponent(new ParticleEmitter { PlayOnEnable = false, Duration = 1f, Looping = true, RateOverTime = 10f, LifetimeMin = 3f, LifetimeMax = 3f });
        var childObj = new SceneObject("Sparks");
        childObj.Transform.SetParent(root.Transform, false);
        var child = childObj.AddComponent(new ParticleEmitter { PlayOnEnable = false, Duration = 1f, Looping = true, RateOverTime = 10f, LifetimeMin = 3f, LifetimeMax = 3f });
        host.Engine.Scenes.ActiveScene.Add(root);

        parent.Play(withChildren: false);
        Assert.False(child.IsEmitting);
        parent.Play();
        Assert.True(child.IsEmitting);
        // Gives both emitters particles that live 3 seconds, so they are still there after the
        // stop.
        host.RunSeconds(0.5f);

        parent.Stop();
        Assert.False(parent.IsEmitting);
        Assert.False(child.IsEmitting);
        parent.Clear(withChildren: false);
        Assert.False(parent.IsAlive(withChildren: false));
        // The parent's own particles are gone, but by default the test includes children, and the
        // child still has some.
        Assert.True(parent.IsAlive());
        parent.Clear();
        Assert.False(parent.IsAlive());
    }

    /// <summary>
    /// xUnit's MemberData needs a public static member to read the cases from.
    /// </summary>
    public static TheoryData<ParticleStopAction> EndingActions => new() { ParticleStopAction.Disable, ParticleStopAction.Destroy, ParticleStopAction.Callback };

    [Theory]
    [MemberData(nameof(EndingActions))]
    public void The_stop_action_runs_once_the_last_particle_is_gone(ParticleStopAction action)
    {
        var e = Place(Burst(3, 0.3f));
        e.StopAction = action;
        var listener = e.SceneObject.AddComponent<StopListener>();
        // The 0.1 second cycle is over by now, but the particles live 0.3 seconds. The object
        // being untouched here shows that the action waits for the last particle, not for the end
        // of emission.
        host.RunSeconds(0.25f);
        Assert.True(e.SceneObject.ActiveSelf);
        Assert.False(e.SceneObject.IsDestroyed);
        Assert.Equal(0, listener.Stops);
        host.RunSeconds(0.1f);
        switch (action)
        {
            case ParticleStopAction.Disable: Assert.False(e.SceneObject.ActiveSelf); break;
            case ParticleStopAction.Destroy: Assert.True(e.SceneObject.IsDestroyed); break;
            default: Assert.Equal(1, listener.Stops); break;
        }
        host.RunSeconds(0.5f);
        // An upper bound fits the three actions alike; for Callback it shows that later frames do
        // not call the listener again.
        Assert.True(listener.Stops <= 1);
    }

    private sealed class StopListener : Component, IParticleStoppedHandler
    {
        public int Stops;
        public void OnParticleSystemStopped() => Stops++;
    }

    [Fact]
    public void The_same_seed_gives_the_same_effect()
    {
        List<Vector2> Run()
        {
            using var h = new HeadlessHost(new EngineOptions { RandomSeed = 7 }) { DrawEnabled = true };
            var obj = SceneObject.Create("Effect");
            obj.AddComponent(new ParticleEmitter { Duration = 1f, RateOverTime = 20f, LifetimeMin = 1f, LifetimeMax = 2f, Gravity = new Vector2(0, -3) });
            h.RunSeconds(0.8f);
            var w = h.Engine.Draw.World;
            // The list is built before the using declaration disposes the engine; a lazy query
            // would read the draw list afterwards.
            return Enumerable.Range(0, w.Count).Select(i => w[i].A).ToList();
        }
        // The test's own engine is shut down before Run creates others. The class's Dispose calls
        // it again later, so the host has to accept being disposed twice.
        host.Dispose();
        var first = Run();
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }
}
