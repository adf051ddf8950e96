namespace Orvane.Runtime.CharacterControl;

/// <summary>
/// Produces the character's actions, every frame and every physics step (not while time is stopped):
/// in human mode from the logical buttons "Jump", "Left" and "Right", in AI mode from its AI behaviour.
/// A disabled brain keeps its last actions.
/// </summary>
public sealed class CharacterBrain : Component
{
    public const string JumpButton = "Jump";
    public const string LeftButton = "Left";
    public const string RightButton = "Right";

    public bool isAI;
    public CharacterAIBehaviour? aiBehaviour;

    private CharacterActions actions;
    private VirtualButton? jump, left, right;
    private bool aiEntered;
    // A jump pressed in a frame that ran no physics step (a frame shorter than the step) is kept for the
    // next step, so a quick tap still jumps at any frame rate; with a step every frame nothing changes.
    private bool jumpPending;
    private long steppedFrame = -1;

    public bool IsAI => isAI;
    public CharacterActions CharacterActions => actions;
    public CharacterAIBehaviour? AIBehaviour => aiBehaviour;

    /// <summary>Switches between the AI behaviour and the human buttons; the held buttons start released.</summary>
    public void SetBrainType(bool AI)
    {
        if (isAI == AI) return;
        if (isAI) ExitAI();
        isAI = AI;
        actions.Reset();
        jumpPending = false;
    }

    /// <summary>Replaces the AI behaviour (left, then the new one entered on its first update).</summary>
    public void SetAIBehaviour(CharacterAIBehaviour? behaviour)
    {
        if (behaviour == aiBehaviour) return;
        ExitAI();
        aiBehaviour = behaviour;
    }

    protected override void OnCreate()
    {
        aiBehaviour ??= SceneObject.Transform.Root.SceneObject.GetComponentInChildren<CharacterAIBehaviour>(true);
    }

    protected override void OnCloned(Component source)
    {
        jump = left = right = null;
        aiEntered = false;
        jumpPending = false;
        steppedFrame = -1;
    }

    protected override void OnUpdate()
    {
        if (EngineContext.Current.Time.TimeScale <= 0f) return;
        // Only a brain that physics steps read (a character's) keeps a press for the next step.
        if (!isAI && steppedFrame >= 0 && steppedFrame != Time.FrameCount && Buttons().jump.WasPressed) jumpPending = true;
        UpdateBrain(Time.DeltaTime);
    }

    /// <summary>Fills the actions for this frame or step.</summary>
    public void UpdateBrain(float dt)
    {
        if (EngineContext.Current.Time.TimeScale <= 0f) return;
        if (isAI)
        {
            if (aiBehaviour == null) { actions.Reset(); return; }
            if (!aiEntered) { aiEntered = true; aiBehaviour.EnterBehaviour(dt); }
            aiBehaviour.UpdateBehaviour(dt);
            actions = aiBehaviour.characterActions;
            return;
        }
        var (jumpButton, leftButton, rightButton) = Buttons();
        actions.jump.value = jumpButton.IsHeld || jumpPending;
        actions.left.value = leftButton.IsHeld;
        actions.right.value = rightButton.IsHeld;
        if (EngineContext.Current.Time.InPhysicsStep)
        {
            jumpPending = false;
            steppedFrame = Time.FrameCount;
        }
    }

    private (VirtualButton jump, VirtualButton left, VirtualButton right) Buttons()
    {
        var buttons = VirtualButtons.Current;
        jump ??= buttons.Get(JumpButton);
        left ??= buttons.Get(LeftButton);
        right ??= buttons.Get(RightButton);
        return (jump, left, right);
    }

    private void ExitAI()
    {
        if (aiEntered && aiBehaviour != null) aiBehaviour.ExitBehaviour(Time.DeltaTime);
        aiEntered = false;
    }
}
