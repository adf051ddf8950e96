using Orvane.Runtime;

/// <summary>
/// One kind of level element as the file format knows it: its name (the "kind" of the file), the
/// fields it reads and writes, in the order they are written, and how it builds its scene objects.
/// <see cref="Connect"/> runs once every element of the level is built, to follow links by id;
/// <see cref="Check"/> refuses combinations of values no single field can (a range whose low end is above its high end).
/// </summary>
public sealed class ElementKind
{
    public ElementKind(string name, IReadOnlyList<LevelField> fields, Func<ElementBuild, SceneObject> build)
    {
        Name = name;
        Fields = fields;
        Build = build;
    }

    public string Name { get; }
    public IReadOnlyList<LevelField> Fields { get; }
    public Func<ElementBuild, SceneObject> Build { get; }
    public Action<ElementBuild>? Connect { get; init; }
    /// <summary>Adds errors under the element's path (given) for values that do not fit together.</summary>
    public Action<LevelElement, string, LevelErrors>? Check { get; init; }

    public LevelField? Field(string name)
    {
        foreach (var f in Fields)
            if (f.Name == name) return f;
        return null;
    }
}
