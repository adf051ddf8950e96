namespace Orvane.Engine.Inspector;

/// <summary>Marks a field the editor shows but does not let anyone change; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute
{
}
