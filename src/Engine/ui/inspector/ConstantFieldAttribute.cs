namespace Orvane.Engine.Inspector;

/// <summary>Marks a field the editor fills from the constants of a type; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConstantFieldAttribute : Attribute
{
    public Type type;

    public ConstantFieldAttribute(Type type) => this.type = type;
}
