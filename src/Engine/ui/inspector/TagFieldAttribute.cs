namespace Orvane.Engine.Inspector;

/// <summary>Marks a string field the editor offers the scene tags for; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TagFieldAttribute : Attribute
{
}
