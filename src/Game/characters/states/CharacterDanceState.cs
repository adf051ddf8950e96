using System.Numerics;
using Orvane.Runtime;

/// <summary>The victory dance, until something from outside ends it.</summary>
public sealed class CharacterDanceState : CharacterStateExtend
{
    public string[] winAnimations = { "win" };
    public string[] winMagnetAnimations = { "win_magnet" };
    /// <summary>The victory sound entry.</summary>
    public Audio? winAudio;
    /// <summary>Confetti thrown as the dance begins, from the pool.</summary>
    public SceneObject? efxCelebrate;

    protected override void OnStart() => CharacterHooks.Prewarm(efxCelebrate);
    protected override void OnDestroyed() => CharacterHooks.Release(efxCelebrate);

    public override void EnterBehaviour(float dt, Orvane.Runtime.CharacterControl.CharacterState? fromState)
    {
        var choices = Character.HasMagnet ? winMagnetAnimations : winAnimations;
        // Which dance is only a look: it draws from the cosmetic stream, so the ending never shifts a gameplay draw.
        if (choices.Length > 0) Play(choices[EngineContext.Current.CosmeticRandom.Range(0, choices.Length)], true);
        else EngineContext.Current.Log.Error("[CharacterDanceState] No win animation to play", SceneObject);
        winAudio?.Play();
        CharacterHooks.Spawn(efxCelebrate, CharacterActor.Center, Vector2.UnitX);
    }

    public override void UpdateBehaviour(float dt)
    {
        GravityStep(dt);
        CharacterActor.PlanarVelocity = Vector2.Zero;
    }
}
