using Orvane.Runtime;

namespace Orvane.Engine.UI;

/// <summary>Makes frames from a list of templates: the first template whose frame is of the requested type.</summary>
public class TemplateFrameFactory : FrameFactory
{
    public Template[] templates = Array.Empty<Template>();

    protected override Template? FindTemplate<F>()
    {
        foreach (var t in templates)
            if (Makes<F>(t)) return t;
        return null;
    }
}
