using Orvane.Runtime;

namespace TwinGates.Game.Tests.Levels.Replays;

/// <summary>
/// A solution recorded before an effect was added still plays to the same end after: effects draw from the
/// cosmetic stream, so a new sparkle never shifts a gameplay draw or a frame of the play.
/// </summary>
public sealed class ReplayWithEffectsTests
{
    private static string Shipped(string name) => Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder, name);

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_shipped_solution_wins_in_the_same_frame_with_a_particle_effect_added(int level)
    {
        var replay = ReplayReader.ReadFile(Shipped($"Level {level}{SolutionCheck.Suffix}")).Replay!;
        EngineContext? plainEngine = null, effectEngine = null;
        var plain = HeadlessReplay.Play(replay, engine => plainEngine = engine);

        EmissionWatch? watch = null;
        var withEffect = HeadlessReplay.Play(replay, engine =>
        {
            effectEngine = engine;
            var effect = new SceneObject("Added Sparkles");
            watch = effect.AddComponent(new EmissionWatch());
            watch.emitter = effect.AddComponent(new ParticleEmitter
            {
                MaxParticles = 80, Looping = true, RateOverTime = 60f, Bursts = new[] { new ParticleBurst(0f, 20) }, Shape = EmitterShape.Circle,
            });
            engine.Scenes.ActiveScene.Add(effect);
            SceneObject.KeepAcrossLoads(effect);
        });

        Assert.True(plain.IsWin, plain.ToString());
        Assert.Equal(plain.ToString(), withEffect.ToString());
        Assert.Equal(plain.Frames, withEffect.Frames);
        Assert.Equal(plainEngine!.Random.Draws, effectEngine!.Random.Draws);
        Assert.True(watch!.most > 10, "the added effect never emitted");
    }

    private sealed class EmissionWatch : Component
    {
        public ParticleEmitter? emitter;
        public int most;
        protected override void OnUpdate() => most = Math.Max(most, emitter?.ParticleCount ?? 0);
    }
}
