using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

/// <summary>
/// The game's face of a character: faction, life, control marker, magnet and pet, and the operations
/// the rest of the game calls. It runs nothing per frame; the states read it every physics step.
/// </summary>
public sealed class Character : Component, ISprings, ITeleportable
{
    /// <summary>Steps during which a launch ignores the ground it starts from.</summary>
    public const int LaunchIgnoreGroundSteps = 10;

    public Factions faction;
    public CharacterBrain? brain;
    public CharacterStateController? controller;
    public CharacterSkeleton? skeleton;
    public SceneObject? imgControl;
    public SceneObject? efxControl;
    /// <summary>The cue that the user now steers this character.</summary>
    public Audio? controlAudio;
    public Magnet? magnet;
    private CharacterActor? actor;
    private Component? pet;
    private bool alive;
    private double timeKilled;
    private double timeRevived;

    public bool Alive => alive;
    public bool IsAI => brain?.IsAI ?? false;
    public CharacterBrain? Brain => brain;
    public CharacterActor Actor => actor ?? throw new InvalidOperationException("the character has no actor");
    public CharacterStateController? Controller => controller;
    public CharacterSkeleton? Skeleton => skeleton;
    public bool HasMagnet => magnet != null && magnet.IsActive;
    public Component? Pet => pet;
    public Factions Faction => faction;
    public double TimeKilled => timeKilled;
    public double TimeRevived => timeRevived;

    protected override void OnCreate()
    {
        actor = GetComponent<CharacterActor>();
        // Squeezed by a moving solid: the same death as any hazard's.
        if (actor != null) actor.Crushed += Kill;
    }

    // Each hand-over shows the effect: pooled at the start, so the first switch in play makes nothing.
    protected override void OnStart() => CharacterHooks.Prewarm(efxControl);
    protected override void OnDestroyed() => CharacterHooks.Release(efxControl);

    public void Revive()
    {
        if (alive) return;
        alive = true;
        if (brain != null) brain.Enabled = true;
        timeRevived = Time.GameTime;
    }

    public void Kill()
    {
        if (!alive) return;
        alive = false;
        if (brain != null) brain.Enabled = false;
        timeKilled = Time.GameTime;
    }

    public void SetBrainType(bool AI)
    {
        brain?.SetBrainType(AI);
        imgControl?.SetActive(!AI);
        if (AI) return;
        if (efxControl != null && actor != null) CharacterHooks.Spawn(efxControl, actor.Center, Vector2.UnitX);
        controlAudio?.Play();
    }

    /// <summary>A vertical launch: the speed along up is replaced, the horizontal speed kept.</summary>
    public void Push(float speed)
    {
        var a = Actor;
        var up = a.Up;
        a.ForceNotGrounded(LaunchIgnoreGroundSteps);
        var v = a.Velocity;
        v -= up * Vector2.Dot(v, up);
        a.Velocity = v + up * speed;
    }

    public void Teleport(Vector3 position) => Actor.Teleport(position);

    /// <summary>Takes a new pet; the one it replaces is destroyed.</summary>
    public void ChangePet(Component? newPet)
    {
        if (newPet == pet) return;
        if (pet != null) SceneObject.Destroy(pet.SceneObject);
        pet = newPet;
        if (newPet is ICharacterPet p) p.SetOwner(this);
    }

    public void ActiveMagnet(float duration) => magnet?.Active(duration);

    public void DeactiveMagnet() => magnet?.Deactive();
}
