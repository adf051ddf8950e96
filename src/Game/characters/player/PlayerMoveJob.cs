/*
 * Steers a character by writing left, right and jump into the actions passed to each update, and
 * counts as complete once the character is close enough to the target point.
 */
using System.Numerics;
using Orvane.Runtime.CharacterControl;

/// <summary>Walks towards a point, jumping while it lies more than a unit higher; it never gives up.</summary>
public sealed class PlayerMoveJob : PlayerJob
{
    public const float ArriveDistance = 0.2f;
    public const float JumpHeight = 1f;

    private readonly Vector3 targetPoint;

    public PlayerMoveJob(Character character, Vector3 targetPoint) : base(character) => this.targetPoint = targetPoint;

    public Vector3 TargetPoint => targetPoint;

    /// <summary>
    /// The distance covers all three axes, so standing right below the point is not arriving.
    /// </summary>
    public override bool IsCompleted => Vector3.Distance(targetPoint, character.Transform.Position) < ArriveDistance;

    public override void OnUpdate(ref CharacterActions characterActions)
    {
        var p = character.Transform.Position;
        characterActions.right.value = p.X < targetPoint.X;
        characterActions.left.value = targetPoint.X < p.X;
        characterActions.jump.value = targetPoint.Y > p.Y + JumpHeight;
    }
}
