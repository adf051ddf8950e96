using System.Numerics;
using Orvane.Runtime;

/// <summary>The victory dance, until something from outside ends it.</summary>
public sealed class CharacterDanceState : CharacterStateExtend
{
    public string[] winAnimations = { "win" };
    public string[] winMagnetAnimations = { "win_magnet" };
    /// <summary>The victory sound entry.</summary>
    public Audio? winAudio;

    public override void EnterBehaviour(float dt, Orvane.Runtime.CharacterControl.CharacterState? fromState)
    {
        var choices = Character.HasMagnet ? winMagnetAnimations : winAnimations;
        if (choices.Length > 0) Play(choices[EngineContext.Current.CosmeticRandom.Range(0, choices.Length)], true);
        else EngineContext.Current.Log.Error("[CharacterDanceState] No win animation to play", SceneObject);
        winAudio?.Play();
    }

    public override void UpdateBehaviour(float dt)
    {
        GravityStep(dt);
        CharacterActor.PlanarVelocity = Vector2.Zero;
    }
}
