/*
 * Checks the singleton base class with an empty probe component: looking up a missing instance,
 * rejecting a duplicate, and finding the survivor again. The messages are read from a sink on the
 * engine's log.
 */
using Orvane.Engine.Utilities;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.App;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public SingletonTests() => host.Engine.Log.AddSink(log);
    public void Dispose() => host.Dispose();

    public sealed class Probe : Singleton<Probe> { }

    [Fact]
    public void A_missing_singleton_is_null_with_an_error_line_at_every_lookup()
    {
        // A failed lookup is not remembered: the second read searches again and writes its own
        // error line.
        Assert.Null(Probe.Instance);
        Assert.Null(Probe.Instance);

        var expected = $"[SINGLETON] The class {typeof(Probe).FullName} could not be found in the scene!";
        Assert.Equal(new[] { expected, expected }, log.Messages(LogLevel.Error));
        Assert.False(Probe.HasInstance);
    }

    [Fact]
    public void A_second_component_is_rejected_and_the_first_is_found_again_after_it_goes()
    {
        // Singleton lines go straight to the engine's log, whatever the game's logger says.
        Logs.SetState(false);
        var first = SceneObject.Create("first").AddComponent<Probe>();
        var secondObject = SceneObject.Create("second");
        secondObject.AddComponent<Probe>();

        Assert.Equal(new[] { $"[SINGLETON] There is more than one instance of class {typeof(Probe).FullName} in the scene!" }, log.Messages(LogLevel.Warning));
        // The whole scene object of the duplicate is destroyed, not just the component, so
        // anything else on that object goes with it.
        Assert.True(secondObject.IsDestroyed);

        host.Step();
        // HasInstance reports the held reference without searching. It is false here although the
        // first component is still live, until reading Instance finds that component and holds it
        // again.
        Assert.False(Probe.HasInstance);
        Assert.Same(first, Probe.Instance);
        Assert.True(Probe.HasInstance);
        Assert.True(first.SceneObject.IsLive);
    }
}
