using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// The particle templates a character spawns through the pool: dust at a footstep and a landing, a burst when it dies,
/// a rising sparkle when it comes back, a ring when the user takes control of it, and confetti for the dance
/// at the end.
/// </summary>
public static class CharacterEffects
{
    public static SceneObject Footstep() => Effect("EfxStep", new ParticleEmitter
    {
        Duration = 0.3f, Bursts = new[] { new ParticleBurst(0f, 6) }, LifetimeMin = 0.25f, LifetimeMax = 0.4f,
        SpeedMin = 0.6f, SpeedMax = 1.4f, SizeMin = 0.08f, SizeMax = 0.16f, Direction = 90f, Spread = 120f,
        Gravity = new Vector2(0f, -2f), ColorOverLifetime = ColorGradient.FadeOut(Color.FromHex("#d9cbb0")),
    });

    /// <summary>Dust thrown out low to both sides of the feet.</summary>
    public static SceneObject Landing() => Effect("EfxLand", new ParticleEmitter
    {
        Duration = 0.4f, Bursts = new[] { new ParticleBurst(0f, 12) }, LifetimeMin = 0.3f, LifetimeMax = 0.5f,
        SpeedMin = 1.5f, SpeedMax = 3f, SizeMin = 0.1f, SizeMax = 0.2f, Direction = 90f, Spread = 160f, Drag = 4f,
        Gravity = new Vector2(0f, -3f), ColorOverLifetime = ColorGradient.FadeOut(Color.FromHex("#d9cbb0")),
    });

    public static SceneObject Death() => Effect("EfxDeath", new ParticleEmitter
    {
        Duration = 0.8f, Bursts = new[] { new ParticleBurst(0f, 28) }, LifetimeMin = 0.4f, LifetimeMax = 0.8f,
        SpeedMin = 3f, SpeedMax = 7f, SizeMin = 0.1f, SizeMax = 0.22f, Spread = 360f, Drag = 2f,
        ColorOverLifetime = ColorGradient.FadeOut(Color.FromHex("#ffffff")),
    });

    public static SceneObject Revive() => Effect("EfxRevive", new ParticleEmitter
    {
        Duration = 1f, Bursts = new[] { new ParticleBurst(0f, 20) }, LifetimeMin = 0.6f, LifetimeMax = 1f,
        SpeedMin = 1f, SpeedMax = 2.5f, SizeMin = 0.08f, SizeMax = 0.18f, Direction = 90f, Spread = 60f,
        Shape = EmitterShape.Circle, ShapeRadius = 0.5f, ColorOverLifetime = ColorGradient.FadeOut(Color.FromHex("#fff3a0")),
    });

    public static SceneObject Control() => Effect("EfxControl", new ParticleEmitter
    {
        Duration = 0.5f, Bursts = new[] { new ParticleBurst(0f, 16) }, LifetimeMin = 0.3f, LifetimeMax = 0.5f,
        SpeedMin = 3f, SpeedMax = 3.5f, SizeMin = 0.1f, SizeMax = 0.14f, Spread = 360f, Drag = 3f,
        ColorOverLifetime = ColorGradient.FadeOut(Color.FromHex("#ffd84a")),
    });

    /// <summary>Confetti in both factions' colours and gold, thrown up when a character dances at its gate.</summary>
    public static SceneObject Celebration(Factions faction) => Effect("EfxCelebrate", new ParticleEmitter
    {
        Duration = 1.4f, Bursts = new[] { new ParticleBurst(0f, 30), new ParticleBurst(0.35f, 20) }, LifetimeMin = 0.8f, LifetimeMax = 1.3f,
        SpeedMin = 4f, SpeedMax = 7.5f, SizeMin = 0.08f, SizeMax = 0.16f, Direction = 90f, Spread = 70f, Drag = 1.5f,
        Gravity = new Vector2(0f, -6f), Look = ParticleLook.Square, SortingOrder = 15,
        ColorOverLifetime = ColorGradient.FadeOut(Color.Lerp(ElementColors.Of(faction), ElementColors.Neutral, 0.35f)),
    });

    // Detached: a template the pool copies; each copy goes back to the pool when its particles are gone.
    private static SceneObject Effect(string name, ParticleEmitter emitter)
    {
        var o = new SceneObject(name);
        emitter.SortingOrder = 15;
        emitter.StopAction = ParticleStopAction.Callback;
        o.AddComponent(emitter);
        o.AddComponent<AutoRecycleParticle>();
        return o;
    }
}
