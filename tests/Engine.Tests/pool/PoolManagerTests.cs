/*
 * Checks the object pool: copies of a template are spawned, recycled and reused through a
 * PoolManager living in the scene. Tests call AddManager first, then use the static PoolManager
 * methods or the Spawn and Recycle extensions, and compare the spawned, recycled and total counts.
 * Those counts are looked up by template, while IsPooling and GetTemplate are asked about a copy.
 * AssertInvariants checks the whole state of the pool after a change.
 */
using Orvane.Engine;
using Orvane.Engine.Utilities;
using Orvane.Runtime;

namespace Orvane.Engine.Tests.Pool;

public sealed class PoolManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject template;
    /// <summary>
    /// Stays null until AddManager runs, so AssertInvariants and the manager's own lists can be
    /// used only after that call.
    /// </summary>
    private PoolManager manager = null!;

    public PoolManagerTests()
    {
        // The singleton is static and can outlast a host, so it is cleared before a test decides
        // whether to have a manager.
        Singleton<PoolManager>.ResetForTests();
        template = new SceneObject("Effect");
        template.AddComponent<PoolProbe>();
    }

    public void Dispose() => host.Dispose();

    private void AddManager() => manager = SceneObject.Create("PoolManager").AddComponent<PoolManager>();

    private sealed class PoolProbe : Component, IPoolable
    {
        public readonly List<string> Calls = new();
        public void OnSpawned() => Calls.Add("spawned");
        public void OnRecycled() => Calls.Add("recycled");
    }

    /// <summary>The pool's invariants: each copy in one list only, idle copies inactive under the manager, copies in play active.</summary>
    private void AssertInvariants()
    {
        var spawned = manager.GetAllSpawned(template).ToList();
        var idle = manager.GetAllRecycled(template).ToList();
        Assert.Empty(spawned.Intersect(idle));
        // A smaller distinct count would mean that a copy is listed twice.
        Assert.Equal(spawned.Count, spawned.Distinct().Count());
        Assert.Equal(idle.Count, idle.Distinct().Count());
        Assert.All(idle, o =>
        {
            Assert.False(o.ActiveSelf);
            Assert.Same(manager.Transform, o.Transform.Parent);
            Assert.False(PoolManager.IsPooling(o));
        });
        Assert.All(spawned, o =>
        {
            Assert.True(o.ActiveSelf);
            Assert.True(PoolManager.IsPooling(o));
            Assert.Same(template, PoolManager.GetTemplate(o));
        });
    }

    [Fact]
    public void First_spawn_makes_a_pool_of_four_and_a_fifth_spawn_grows_it_for_good()
    {
        AddManager();
        var first = template.Spawn(true)!;
        Assert.True(PoolManager.IsPooled(template));
        // The first spawn makes four copies, hands out one and leaves three idle.
        Assert.Equal((1, 3, 4), (PoolManager.GetSpawnedCount(template), PoolManager.GetRecycledCount(template), PoolManager.GetTotalCount(template)));
        AssertInvariants();

        var all = new List<SceneObject> { first };
        // Three of these spawns use up the idle copies and the fourth makes a new one: five in
        // play, none idle.
        for (var i = 0; i < 4; i++) all.Add(template.Spawn(true)!);
        Assert.Equal((5, 0, 5), (PoolManager.GetSpawnedCount(template), PoolManager.GetRecycledCount(template), PoolManager.GetTotalCount(template)));
        Assert.Equal(5, all.Distinct().Count());
        AssertInvariants();

        foreach (var o in all) o.Recycle();
        host.Step();
        // The fifth copy stays in the pool as idle instead of being dropped down to the first size
        // of four.
        Assert.Equal((0, 5, 5), (PoolManager.GetSpawnedCount(template), PoolManager.GetRecycledCount(template), PoolManager.GetTotalCount(template)));
        AssertInvariants();
        // The copies were recycled in the order they were spawned, and the idle list keeps that
        // order.
        Assert.Equal(all, manager.GetAllPooling(template));
    }

    [Fact]
    public void The_object_idle_longest_is_reused_first()
    {
        AddManager();
        // Four spawns empty the first pool, so the only idle copies later are the two recycled
        // below.
        var inPlay = Enumerable.Range(0, 4).Select(_ => template.Spawn(true)!).ToList();
        inPlay[2].Recycle();
        inPlay[0].Recycle();
        // Copy 2 was recycled before copy 0, so it comes back first: the idle copies form a queue,
        // not a stack.
        Assert.Same(inPlay[2], template.Spawn(true));
        Assert.Same(inPlay[0], template.Spawn(true));
        // Recycling took 2 and 0 out of the spawned list, and each reuse appends at its end, after
        // 1 and 3.
        Assert.Equal(new[] { inPlay[1], inPlay[3], inPlay[2], inPlay[0] }, manager.GetAllSpawned(template));
        AssertInvariants();
    }

    [Fact]
    public void Callbacks_run_on_spawn_and_recycle_and_a_second_recycle_does_nothing()
    {
        AddManager();
        var obj = template.Spawn(true)!;
        var probe = obj.GetComponent<PoolProbe>()!;
        Assert.Equal(new[] { "spawned" }, probe.Calls);
        Assert.True(PoolManager.IsPooling(obj));

        obj.Recycle();
        // The copy is idle by now, so this call must neither run OnRecycled again nor list the
        // copy a second time.
        obj.Recycle();
        Assert.Equal(new[] { "spawned", "recycled" }, probe.Calls);
        Assert.False(PoolManager.IsPooling(obj));
        Assert.Null(PoolManager.GetTemplate(obj));
        Assert.Equal((0, 4), (PoolManager.GetSpawnedCount(template), PoolManager.GetRecycledCount(template)));
        AssertInvariants();
    }

    [Fact]
    public void Without_auto_pooling_a_plain_copy_is_made_and_recycling_leaves_it_alone()
    {
        AddManager();
        // No pool exists for the template and none may be made, so the copy is not tracked.
        var copy = PoolManager.Spawned(template, autoPool: false)!;
        Assert.NotNull(copy);
        Assert.False(PoolManager.IsPooling(copy));
        Assert.False(PoolManager.IsPooled(template));
        Assert.Equal(0, PoolManager.GetTotalCount(template));

        copy.Recycle();
        host.Step();
        // Recycling an object that no pool tracks neither deactivates nor destroys it, even after
        // a frame has passed.
        Assert.True(copy.ActiveSelf);
        Assert.False(copy.IsDestroyed);
    }

    [Fact]
    public void Without_a_manager_nothing_is_spawned_and_queries_answer_empty()
    {
        var log = new MemoryLogSink();
        host.Engine.Log.AddSink(log);
        // Counted beforehand to prove that the failed spawn leaves no stray object in the scene.
        var roots = host.Engine.Scenes.ActiveScene.RootObjects.Count;
        Assert.Null(template.Spawn(true));
        Assert.Equal(roots, host.Engine.Scenes.ActiveScene.RootObjects.Count);
        Assert.False(PoolManager.IsPooled(template));
        Assert.Equal(0, PoolManager.GetTotalCount(template));
        // With no manager these three calls must simply return without throwing.
        PoolManager.CreatePool(template, 3);
        PoolManager.Destroy(template);
        PoolManager.DestroyPool(template);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("PoolManager"));
    }

    [Fact]
    public void An_idle_copy_destroyed_from_outside_is_skipped()
    {
        AddManager();
        PoolManager.CreatePool(template, 2);
        var idle = manager.GetAllRecycled(template).ToList();
        SceneObject.Destroy(idle[0]);
        // Lets a frame pass so that the destruction is done before the next spawn.
        host.Step();
        // The destroyed copy was first in the queue; the spawn must pass over it and take the
        // second.
        Assert.Same(idle[1], template.Spawn(true));
        var fresh = template.Spawn(true)!;
        // The queue is now used up, so this spawn had to make a new copy.
        Assert.DoesNotContain(fresh, idle);
        Assert.Equal(2, PoolManager.GetSpawnedCount(template));
        Assert.Equal(0, PoolManager.GetRecycledCount(template));
    }

    [Fact]
    public void Create_pool_fills_it_once_and_ignores_a_second_call()
    {
        AddManager();
        // A negative size still registers a pool, but an empty one.
        PoolManager.CreatePool(template, -3);
        Assert.True(PoolManager.IsPooled(template));
        Assert.Equal(0, PoolManager.GetTotalCount(template));
        // The pool already exists, so the size of 6 is ignored and the total stays 0.
        PoolManager.CreatePool(template, 6);
        Assert.Equal(0, PoolManager.GetTotalCount(template));
        // An existing empty pool is not refilled to four by an auto-pooling spawn.
        template.Spawn(true);
        Assert.Equal(1, PoolManager.GetTotalCount(template));
    }

    [Fact]
    public void Destroy_empties_the_pool_and_destroy_pool_forgets_it()
    {
        AddManager();
        var inPlay = template.Spawn(true)!;
        // Taken before Destroy, which empties the manager's lists, so that each copy can be
        // checked afterwards.
        var all = manager.GetAllPooling(template).ToList();

        PoolManager.Destroy(template);
        host.Step();
        // The pool itself survives, so the next spawn makes a single copy and does not fill up to
        // four.
        Assert.True(PoolManager.IsPooled(template));
        Assert.Equal(0, PoolManager.GetTotalCount(template));
        Assert.All(all, o => Assert.True(o.IsDestroyed));
        Assert.False(PoolManager.IsPooling(inPlay));
        template.Spawn(true);
        Assert.Equal((1, 0), (PoolManager.GetSpawnedCount(template), PoolManager.GetRecycledCount(template)));

        PoolManager.DestroyPool(template);
        host.Step();
        Assert.False(PoolManager.IsPooled(template));
        template.Spawn(true);
        // DestroyPool removed the registration too, so this spawn counts as the first one and
        // makes four again.
        Assert.Equal(4, PoolManager.GetTotalCount(template));
    }

    [Fact]
    public void Generic_forms_work_on_the_components_object()
    {
        AddManager();
        // These overloads take a component, and the pool is looked up by the object that carries
        // it.
        var probeTemplate = template.GetComponent<PoolProbe>()!;
        var probe = probeTemplate.Spawn(true)!;
        Assert.NotSame(probeTemplate, probe);
        Assert.True(PoolManager.IsPooled(probeTemplate));
        Assert.True(PoolManager.IsPooling(probe));
        Assert.Equal(1, PoolManager.GetSpawnedCount(probeTemplate));
        probe.Recycle();
        // The recycled copy joins the three that were idle since the first spawn.
        Assert.Equal(4, PoolManager.GetRecycledCount(probeTemplate));
    }

    [Fact]
    public void A_spawned_copy_is_placed_by_its_caller_and_keeps_the_templates_position_when_new()
    {
        AddManager();
        // Set before the first spawn, because the copies are made from the template at that
        // moment.
        template.Transform.LocalPosition = new System.Numerics.Vector3(3, 4, 0);
        var obj = template.Spawn(true)!;
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), obj.Transform.Position);
        obj.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        obj.Recycle();
        // Recycling moves the copy under the manager but keeps its world position; it does not go
        // back to the template's.
        Assert.Equal(new System.Numerics.Vector3(10, 0, 0), obj.Transform.Position);
    }
}
