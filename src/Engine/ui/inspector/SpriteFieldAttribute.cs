namespace Orvane.Engine.Inspector;

/// <summary>Marks a sprite field the editor previews at a size; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SpriteFieldAttribute : Attribute
{
    public float size;

    public SpriteFieldAttribute(float size = 64f) => this.size = size;
}
