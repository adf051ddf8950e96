namespace Orvane.Runtime.Automation;

/// <summary>One line of a script: what to do, its arguments, and where it stood in the file.</summary>
public sealed record AutomationStep(int Line, string Kind, string[] Args, string Source)
{
    public override string ToString() => $"line {Line} '{Source}'";
}
