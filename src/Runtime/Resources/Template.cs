namespace Orvane.Runtime;

/// <summary>
/// A recipe for an object tree kept outside the scenes: either code that builds a fresh tree, or an
/// original tree that is copied. <see cref="Instantiate(Transform?)"/> makes a live copy.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject>? build;
    private SceneObject? original;

    private Template(string name, Func<SceneObject>? build, SceneObject? original)
    {
        Name = name;
        this.build = build;
        this.original = original;
    }

    public string Name { get; }

    /// <summary>A template built by code each time it is instantiated.</summary>
    public static Template FromBuilder(string name, Func<SceneObject> build) => new(name, build, null);

    /// <summary>A template copied from an object tree that stays detached.</summary>
    public static Template FromObject(SceneObject original)
    {
        if (original.Scene != null) throw new ArgumentException("a template's original must stay outside the scenes");
        return new Template(original.Name, null, original);
    }

    /// <summary>The detached original tree (built once for code templates), for reading its components.</summary>
    public SceneObject Original => original ??= build!();

    /// <summary>Whether <see cref="Original"/> is made (a code template builds it at the first read).</summary>
    public bool HasOriginal => original != null;

    public T? GetComponent<T>() where T : class => Original.GetComponent<T>();

    /// <summary>A fresh detached tree, not yet in any scene.</summary>
    public SceneObject Build() => build != null ? build() : ObjectCloner.Clone(original!);

    public SceneObject Instantiate(Transform? parent = null)
    {
        var copy = Build();
        SceneObject.Place(copy, parent);
        return copy;
    }

    public SceneObject Instantiate(System.Numerics.Vector3 position, Transform? parent = null)
    {
        var copy = Build();
        copy.Transform.LocalPosition = position;
        SceneObject.Place(copy, parent);
        if (parent != null) copy.Transform.Position = position;
        return copy;
    }

    public override string ToString() => Name;
}
