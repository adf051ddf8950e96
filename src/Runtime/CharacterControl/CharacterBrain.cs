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
    }

    protected override void OnUpdate()
    {
        if (EngineContext.Current.Time.TimeScale <= 0f) return;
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
        var buttons = VirtualButtons.Current;
        jump ??= buttons.Get(JumpButton);
        left ??= buttons.Get(LeftButton);
        right ??= buttons.Get(RightButton);
        actions.jump.value = jump.IsHeld;
        actions.left.value = left.IsHeld;
        actions.right.value = right.IsHeld;
    }

    private void ExitAI()
    {
        if (aiEntered && aiBehaviour != null) aiBehaviour.ExitBehaviour(Time.DeltaTime);
        aiEntered = false;
    }
}
