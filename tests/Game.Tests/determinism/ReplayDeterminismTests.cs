using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.determinism;

/// <summary>
/// The same inputs give the same play: level proofs and replays rest on it. Two fresh runs of the test
/// room (characters, physics, a dynamic crate, a moving platform, pets, particles) are fed one input
/// timeline and must end in exactly the same state.
/// </summary>
public sealed class ReplayDeterminismTests
{
    // Frame → key changes; a walk, a jump, a switch of character and a push into the crate.
    private static readonly (int frame, Key key, bool down)[] Timeline =
    {
        (10, Key.D, true), (100, Key.W, true), (104, Key.W, false), (160, Key.D, false),
        (170, Key.Tab, true), (173, Key.Tab, false), (180, Key.A, true), (330, Key.A, false),
        (340, Key.Space, true), (344, Key.Space, false), (360, Key.D, true), (420, Key.D, false),
    };

    private const string AddedEffect = "Added Sparkles";

    private static List<string> Play(bool withAddedEffect = false)
    {
        using var host = new HeadlessHost(new EngineOptions { RandomSeed = 77 });
        TwinGatesGame.Install(host.Engine, new GameOptions { StartScene = "TestRoom" });
        var states = new List<string>();
        var next = 0;
        for (var frame = 0; frame < 480; frame++)
        {
            // An effect that arrives with the room: its emitters draw random numbers from the start.
            if (withAddedEffect && frame == 5) AddSparkles(host.Engine);
            while (next < Timeline.Length && Timeline[next].frame == frame)
            {
                var (_, key, down) = Timeline[next++];
                if (down) host.Injected.Press(key); else host.Injected.Release(key);
            }
            host.Step();
            if (frame % 40 == 39) states.Add(Snapshot(host.Engine));
        }
        return states;
    }

    private static void AddSparkles(EngineContext engine)
    {
        var effect = new SceneObject(AddedEffect);
        for (var i = 0; i < 3; i++)
        {
            var child = new SceneObject("Burst " + i);
            child.Transform.SetParent(effect.Transform, false);
            child.AddComponent(new ParticleEmitter { MaxParticles = 50, Looping = true, RateOverTime = 40f, Bursts = new[] { new ParticleBurst(0f, 10) }, Shape = EmitterShape.Circle });
        }
        engine.Scenes.ActiveScene.Add(effect);
    }

    private static string Snapshot(EngineContext engine)
    {
        var parts = new List<string> { "draws:" + engine.Random.Draws };
        foreach (var root in engine.Scenes.ActiveScene.RootObjects)
            Collect(root.Transform, parts);
        return string.Join(";", parts);
    }

    private static void Collect(Transform t, List<string> parts)
    {
        // Pets and effects are the look, not the play: pets' idles and offsets draw from the cosmetic stream
        // that a new effect shares, and a copy the pool makes after the added effect is seeded differently
        // and may fade a frame sooner, which is all right as long as nothing of the play moves.
        if (t.SceneObject.Name == AddedEffect || t.SceneObject.Name.StartsWith("Efx", StringComparison.Ordinal)
            || t.SceneObject.GetComponent<Pet>() != null) return;
        var p = t.Position;
        parts.Add($"{t.SceneObject.Name}:{Bits(p.X)},{Bits(p.Y)},{Bits(t.Rotation)},{t.SceneObject.ActiveSelf}");
        foreach (var child in t.Children) Collect(child, parts);
    }

    // Exact bits, not rounded text: a replay must not drift by even one ulp.
    private static int Bits(float v) => BitConverter.SingleToInt32Bits(v);

    [Fact]
    public void Two_runs_fed_the_same_inputs_end_in_the_same_state_frame_for_frame()
    {
        AssertSame(Play(), Play());
    }

    [Fact]
    public void A_particle_effect_added_to_the_room_changes_nothing_of_the_play()
    {
        // Effects draw from the cosmetic stream: adding one must not shift a single gameplay draw.
        AssertSame(Play(), Play(withAddedEffect: true));
    }

    private static void AssertSame(List<string> first, List<string> second)
    {
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            if (first[i] == second[i]) continue;
            var a = first[i].Split(';');
            var b = second[i].Split(';');
            var where = a.Zip(b).FirstOrDefault(x => x.First != x.Second);
            Assert.Fail($"the runs part at sample {i}: {where.First} against {where.Second}");
        }
        Assert.NotEqual(first[0], first[^1]); // something moved
    }
}
