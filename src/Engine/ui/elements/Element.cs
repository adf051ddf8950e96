namespace Orvane.Engine.UI;

/// <summary>A template-set reference to one UI piece, with chainable setters (the element extensions).</summary>
[Serializable]
public class Element<T> where T : class
{
    public T? target;

    public Element() { }
    public Element(T? target) => this.target = target;

    public T? Target => target;
}
