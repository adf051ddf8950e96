/// <summary>One line of a move script: what it asks for, with its numbers and buttons already checked.</summary>
public sealed record MoveStep(int Line, string Text, MoveStep.Kinds Kind, float Value, ReplayButtons Buttons)
{
    public enum Kinds { WalkTo, Hold, Switch, Wait, WaitGrounded }

    public override string ToString() => $"line {Line} ({Text})";
}
