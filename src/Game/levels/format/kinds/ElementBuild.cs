using Orvane.Runtime;

/// <summary>What an element kind gets when it builds one element: the element's values and the level being built.</summary>
public sealed class ElementBuild(LevelElement element, LevelBuild level)
{
    public LevelElement Element { get; } = element;
    public LevelBuild Level { get; } = level;
    /// <summary>The element's own object once built (set before <see cref="ElementKind.Connect"/>).</summary>
    public SceneObject? Object { get; internal set; }

    public T Get<T>(LevelField<T> field) where T : notnull => Element.Get(field);

    /// <summary>The object built for the element with this id; only complete during <see cref="ElementKind.Connect"/>.</summary>
    public SceneObject? Find(string id) => Level.FindElement(id);
}
