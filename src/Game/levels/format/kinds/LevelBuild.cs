using Orvane.Runtime;

/// <summary>The level being built from its model: the root and what has been put under it so far.</summary>
public sealed class LevelBuild(LevelModel model, SceneObject root)
{
    private readonly Dictionary<string, SceneObject> elements = new(StringComparer.Ordinal);

    public LevelModel Model { get; } = model;
    public SceneObject Root { get; } = root;
    public PlayerController? Players { get; internal set; }
    public IReadOnlyList<Character> Characters { get; internal set; } = Array.Empty<Character>();
    /// <summary>The checkpoint's mask of layers that keep a save point from moving, from the file.</summary>
    public int CheckPointIgnoreMask => GameLayers.Mask(Model.CheckPointIgnoreLayers);

    public SceneObject? FindElement(string id) => elements.GetValueOrDefault(id);

    internal void AddElement(string id, SceneObject obj) => elements[id] = obj;
}
