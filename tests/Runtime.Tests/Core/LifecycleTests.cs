/*
 * Drives a headless engine frame by frame to check when component hooks run, how a template copies
 * an object tree, how routines wait and stop, and what a scene load replaces. Probe and Runner
 * write down what happens to them, and the tests compare those logs between calls to host.Step.
 * Objects come in two ways: SceneObject.Create gives one that is already in the scene, while a
 * plain new SceneObject stays detached until a scene adds it. Probe logs into a static list shared
 * by its instances, so each test has to begin with that list empty.
 */
using System.Collections;
using Orvane.Runtime;

namespace Orvane.Runtime.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Static, so a Probe can log without a reference to the test. xUnit makes a new instance of
    /// the class for each test and runs the tests of one class in turn, so clearing the list in the
    /// constructor is enough.
    /// </summary>
    private static readonly List<string> calls = new();

    public LifecycleTests() => calls.Clear();
    public void Dispose() => host.Dispose();

    private sealed class Probe : Component
    {
        public string Id = "";
        public Probe? Other;
        public List<int> Numbers = new();
        protected override void OnCreate() => calls.Add(Id + ":create");
        protected override void OnEnabled() => calls.Add(Id + ":enable");
        protected override void OnStart() => calls.Add(Id + ":start");
        protected override void OnUpdate() => calls.Add(Id + ":update");
        protected override void OnDisabled() => calls.Add(Id + ":disable");
        protected override void OnDestroyed() => calls.Add(Id + ":destroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var obj = SceneObject.Create("a");
        obj.AddComponent(new Probe { Id = "a" });
        Assert.Equal(new[] { "a:create", "a:enable" }, calls);
        // Create and enable have already run inside AddComponent, because the object was live.
        // Start waits for the first frame and comes before the update of that same frame.
        host.Step();
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:update" }, calls);
        calls.Clear();
        SceneObject.Destroy(obj);
        // Destroy marks the object at once, but its disable and destroy hooks wait for the next
        // step.
        Assert.True(obj.IsDestroyed);
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(new[] { "a:disable", "a:destroy" }, calls);
    }

    [Fact]
    public void Detached_objects_do_nothing_until_placed_and_inactive_parents_hold_children_back()
    {
        var parent = new SceneObject("p");
        // Switched off while still detached. Were the parent active when added, the child's create
        // and enable hooks would run then and the list would not be empty.
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.AddComponent(new Probe { Id = "c" });
        child.Transform.SetParent(parent.Transform);
        host.Engine.Scenes.ActiveScene.Add(parent);
        Assert.Empty(calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "c:create", "c:enable" }, calls);
        parent.SetActive(false);
        Assert.Equal("c:disable", calls[^1]);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Copies_remap_references_inside_the_tree_and_do_not_share_lists()
    {
        var root = new SceneObject("root");
        var a = root.AddComponent(new Probe { Id = "x" });
        var childObj = new SceneObject("child");
        childObj.Transform.SetParent(root.Transform);
        // Other points at a component within the same tree, so the copy has to point at its own
        // twin and not back at the original.
        var b = childObj.AddComponent(new Probe { Id = "y", Other = a });
        b.Numbers.Add(1);
        var template = Template.FromObject(root);

        var copy = template.Instantiate();
        var copyA = copy.GetComponent<Probe>()!;
        var copyB = copy.Transform.GetChild(0).SceneObject.GetComponent<Probe>()!;
        Assert.NotSame(a, copyA);
        Assert.Same(copyA, copyB.Other);
        copyB.Numbers.Add(2);
        Assert.Single(b.Numbers);
        // Instantiate puts the copy into the scene. The root was never added to one, and making a
        // template from it does not change that.
        Assert.True(copy.IsLive);
        Assert.False(root.IsLive);
    }

    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();
        public IEnumerator Body()
        {
            Log.Add("begin " + Time.FrameCount);
            yield return null;
            Log.Add("frame " + Time.FrameCount);
            yield return new WaitSeconds(0.5f);
            Log.Add("half " + Time.GameTime.ToString("0.00"));
            yield return Inner();
            Log.Add("after inner " + Time.FrameCount);
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner " + Time.FrameCount);
        }
    }

    [Fact]
    public void Routines_start_at_once_and_wait_frames_seconds_and_nested_routines()
    {
        var r = SceneObject.Create("r").AddComponent<Runner>();
        host.Step(); // frame 1
        // StartRoutine runs the body up to its first yield before it returns, so "begin 1" is
        // there without another step.
        r.StartRoutine(r.Body());
        Assert.Equal("begin 1", r.Log[0]);
        host.Step();
        Assert.Equal("frame 2", r.Log[1]);
        host.RunSeconds(0.5f);
        // The wait ends on a whole frame, so the prefix accepts any time from 0.50 to 0.59.
        Assert.StartsWith("half 0.5", r.Log[2]);
        // Inner waits a frame of its own before the outer body resumes, so two frames cover both
        // log entries.
        host.RunFrames(2);
        Assert.Contains(r.Log, l => l.StartsWith("inner"));
        Assert.Contains(r.Log, l => l.StartsWith("after inner"));
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        var r = SceneObject.Create("r").AddComponent<Runner>();
        var routine = r.StartRoutine(r.Body());
        // The body has logged "begin" and is waiting for a frame. If it survived, the next step
        // would add a second entry.
        r.SceneObject.SetActive(false);
        host.RunFrames(3);
        Assert.False(routine.IsRunning);
        Assert.Single(r.Log);
    }

    [Fact]
    public void Scene_loads_replace_the_scene_but_keep_marked_objects()
    {
        host.Engine.Scenes.Register(new SceneDefinition("A", 0, s => s.Add(new SceneObject("in A"))));
        host.Engine.Scenes.Register(new SceneDefinition("B", 1, s => s.Add(new SceneObject("in B"))));
        host.Engine.Scenes.LoadScene(0);
        var kept = SceneObject.Create("kept");
        SceneObject.KeepAcrossLoads(kept);
        // This has to be the object that the build of A added, not the kept one, since it is
        // expected to go with its scene.
        var inA = host.Engine.Scenes.ActiveScene.RootObjects[0];
        var op = host.Engine.Scenes.LoadSceneAsync(1)!;
        // While activation is held back, progress stops at 0.9 and the load is not done however
        // long it runs. Once allowed, it finishes within one step.
        op.AllowSceneActivation = false;
        host.RunSeconds(1f);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.True(inA.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("B", host.Engine.Scenes.ActiveScene.Name);
    }
}
