using System.Globalization;
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.StateMachines;

/// <summary>
/// A flying companion: rests near its owner and, when left behind or after a few seconds of rest,
/// floats to a fresh place on the other side. It moves by its transform and passes through walls; it
/// carries the free revives the level spends before charging for one.
/// </summary>
public sealed class Pet : Component, ICharacterPet
{
    public const string TemplatePath = "Pets/Pet {0}";
    public const string IdleAnimation = "idle";
    public const string MoveAnimation = "move";
    private const float FacingDeadZone = 0.1f;

    public enum States
    {
        Idle = 0,
        Follow = 1,
    }

    public Transform? root;
    public CharacterSkeleton? characterSkeleton;
    public Character? owner;
    public Vector3 offset = new(1f, 2f, 0f);
    public bool flipOffset = true;
    public float movementSpeed = 6f;
    public float stopDistance = 1f;
    public int healthBonus;
    public float duration;
    public float elapsed;
    public Vector3 currentOffset;
    private StateMachine<States>? stateMachine;

    public Character? Owner => owner;
    public int HealthBonus { get => healthBonus; set => healthBonus = value; }
    public States State => stateMachine?.State ?? States.Idle;
    public Vector3 CurrentOffset => currentOffset;
    private bool HasOwner => owner != null && !owner.IsDestroyed;

    public void SetOwner(Character owner) => this.owner = owner;

    /// <summary>The pet template of that id among the built-in resources, or null.</summary>
    public static Template? GetTemplate(int id) =>
        Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, TemplatePath, id));

    protected override void OnCreate()
    {
        currentOffset = offset;
        stateMachine = new StateMachine<States>(this, States.Idle);
        // The driver leaves the first state's enter to its owner.
        Idle_Enter();
    }

    protected override void OnCloned(Component source) => stateMachine = null;

    protected override void OnUpdate() => stateMachine?.Update();

    private void Idle_Enter()
    {
        elapsed = 0f;
        duration = EngineContext.Current.CosmeticRandom.Range(3f, 5f);
        characterSkeleton?.PlayAnimation(IdleAnimation, true);
    }

    private void Idle_Update()
    {
        if (!HasOwner) return;
        elapsed += Time.DeltaTime;
        if (elapsed > duration)
        {
            stateMachine!.ChangeState(States.Follow);
            elapsed = 0f;
            return;
        }
        if (Vector3.Distance(Transform.Position, owner!.Transform.Position + currentOffset) > stopDistance)
            stateMachine!.ChangeState(States.Follow);
    }

    private void Follow_Enter()
    {
        if (owner == null) return;
        if (flipOffset) currentOffset.X = -currentOffset.X;
        currentOffset.Y = offset.Y + EngineContext.Current.CosmeticRandom.Range(-1f, 1f);
        currentOffset.Z = offset.Z;
        characterSkeleton?.PlayAnimation(MoveAnimation, true);
    }

    private void Follow_Update()
    {
        // An owner destroyed with its level leaves the pet where it is.
        if (!HasOwner) { stateMachine!.ChangeState(States.Idle); return; }
        var p = Transform.Position;
        var t = owner!.Transform.Position + currentOffset;
        if (root != null)
        {
            if (p.X > t.X + FacingDeadZone) Face(-1f);
            else if (p.X < t.X - FacingDeadZone) Face(1f);
        }
        Transform.Position = p + (t - p) * Math.Clamp(movementSpeed * Time.DeltaTime, 0f, 1f);
        if (Vector3.Distance(p, t) < stopDistance) stateMachine!.ChangeState(States.Idle);
    }

    // Forward is +x; turning half round the vertical axis mirrors the figure.
    private void Face(float direction)
    {
        var e = root!.LocalEulerAngles;
        var y = direction < 0f ? 180f : 0f;
        if (e.Y != y) root.LocalEulerAngles = new Vector3(e.X, y, e.Z);
    }
}
