using Orvane.Runtime;

namespace Orvane.Engine.UI;

/// <summary>
/// Makes frames from the built-in resources: frame type F comes from "folder/F" (the class name). A
/// template is loaded once and kept; a missing one is looked for again at the next request.
/// </summary>
public class ResourceFrameFactory : FrameFactory
{
    public string folder = "UI";
    protected Dictionary<Type, Template> templates = new();

    public override void Initialize(Transform parent, int capacity)
    {
        base.Initialize(parent, capacity);
        templates = new Dictionary<Type, Template>(capacity);
    }

    public static string PathOf(string folder, Type frameType) => folder + "/" + frameType.Name;

    /// <summary>Registers the code that builds frame F's template under F's path in the folder.</summary>
    public static void Register<F>(string folder, Func<SceneObject> build) where F : Frame =>
        EngineContext.Current.Resources.RegisterTemplate(PathOf(folder, typeof(F)), build);

    protected override Template? FindTemplate<F>()
    {
        if (templates.TryGetValue(typeof(F), out var known)) return known;
        var loaded = EngineContext.Current.Resources.Load<Template>(PathOf(folder, typeof(F)));
        if (!Makes<F>(loaded)) return null;
        templates[typeof(F)] = loaded!;
        return loaded;
    }
}
