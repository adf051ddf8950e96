/*
 * Checks the components that return a pooled object by themselves, after a fixed time or when a
 * particle effect has ended. Each test spawns a copy from a template, lets the headless host run
 * simulated seconds and asks PoolManager.IsPooling whether the copy is still in play. The checks
 * sit shortly before and after the expected moment.
 */
using Orvane.Engine;
using Orvane.Engine.Utilities;
using Orvane.Runtime;

namespace Orvane.Engine.Tests.Pool;

public sealed class RecyclingComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public RecyclingComponentTests()
    {
        Singleton<PoolManager>.ResetForTests();
        // Spawn returns null without a manager, so one is set up for all the tests here.
        SceneObject.Create("PoolManager").AddComponent<PoolManager>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Auto_recycle_gives_the_object_back_after_its_life_time_counted_from_each_activation()
    {
        var template = new SceneObject("Amount");
        template.AddComponent(new AutoRecycle { lifeTime = 2f });

        var obj = template.Spawn(true)!;
        host.RunSeconds(1.9f);
        Assert.True(PoolManager.IsPooling(obj));
        // 1.9 s and 0.2 s make 2.1 s, just past the life time of 2 s.
        host.RunSeconds(0.2f);
        Assert.False(PoolManager.IsPooling(obj));
        Assert.False(obj.ActiveSelf);

        // Respawn, recycle early by hand, respawn: the wait starts over.
        var again = template.Spawn(true)!;
        host.RunSeconds(1f);
        again.Recycle();
        // The longest idle copy is reused first, so this spawns until the wanted one has its turn.
        // With copies 1 to 4, the second spawn gave copy 2; after its recycling the queue is 3, 4,
        // 1, 2.
        while (template.Spawn(true) is { } o && o != again) { }
        host.RunSeconds(1.5f);
        // The copy has been in play for 1 s and 1.5 s. A wait that did not start over would have
        // ended at 2 s.
        Assert.True(PoolManager.IsPooling(again));
        host.RunSeconds(0.6f);
        Assert.False(PoolManager.IsPooling(again));
    }

    [Fact]
    public void Auto_recycle_reads_its_life_time_once()
    {
        var template = new SceneObject("Amount");
        template.AddComponent(new AutoRecycle { lifeTime = 1f });
        var obj = template.Spawn(true)!;
        // The value of 1 s has been read by the time Spawn returns, so this change does not delay
        // the return.
        obj.GetComponent<AutoRecycle>()!.lifeTime = 5f;
        host.RunSeconds(1.1f);
        Assert.False(PoolManager.IsPooling(obj));
    }

    public static TheoryData<Type> ParticleRecyclers => new() { typeof(AutoRecycleParticle), typeof(ParticalSystemRecycle) };

    [Theory]
    [MemberData(nameof(ParticleRecyclers))]
    public void Particle_recyclers_give_the_object_back_when_its_emitter_has_stopped(Type recycler)
    {
        var template = new SceneObject("Puff");
        // Emission lasts 0.2 s, but the particles born at 0 s live for 0.5 s. The copy must
        // therefore still be in play at 0.45 s and be back by 0.65 s.
        template.AddComponent(new ParticleEmitter
        {
            Duration = 0.2f,
            Bursts = new[] { new ParticleBurst(0f, 8) },
            LifetimeMin = 0.5f,
            LifetimeMax = 0.5f,
            StopAction = ParticleStopAction.Callback,
        });
        template.AddComponent(recycler);

        var obj = template.Spawn(true)!;
        host.RunSeconds(0.45f);
        Assert.True(PoolManager.IsPooling(obj));
        host.RunSeconds(0.2f);
        Assert.False(PoolManager.IsPooling(obj));
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void A_recycled_effect_plays_again_from_clean_when_spawned_once_more()
    {
        var template = new SceneObject("Puff");
        template.AddComponent(new ParticleEmitter
        {
            Duration = 0.1f,
            Bursts = new[] { new ParticleBurst(0f, 5) },
            LifetimeMin = 0.3f,
            LifetimeMax = 0.3f,
            StopAction = ParticleStopAction.Callback,
        });
        template.AddComponent<AutoRecycleParticle>();
        // With a single copy in the pool, the second spawn has to return the same object.
        PoolManager.CreatePool(template, 1);

        var obj = template.Spawn(true)!;
        host.RunSeconds(0.5f);
        Assert.False(PoolManager.IsPooling(obj));

        Assert.Same(obj, template.Spawn(true));
        host.Step();
        var emitter = obj.GetComponent<ParticleEmitter>()!;
        // Exactly one burst of 5: particles left from the first run would raise the count.
        Assert.Equal(5, emitter.ParticleCount);
        host.RunSeconds(0.5f);
        Assert.False(PoolManager.IsPooling(obj));
    }
}
