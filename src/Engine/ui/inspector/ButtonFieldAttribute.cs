namespace Orvane.Engine.Inspector;

/// <summary>Marks a field whose editor shows a button running a method of the component; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ButtonFieldAttribute : Attribute
{
    public string name;
    public string method;
    public float width;

    public ButtonFieldAttribute(string name, string method, float width = 60f)
    {
        this.name = name;
        this.method = method;
        this.width = width;
    }
}
