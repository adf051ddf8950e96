/*
 * Sets the held component's Enabled flag, skipping an empty element, and returns the element for
 * chaining.
 */
using Orvane.Runtime;

namespace Orvane.Engine.UI;

public static class BehaviourExtension
{
    public static Element<T> SetEnable<T>(this Element<T> e, bool enabled) where T : Component
    {
        if (e.target != null) e.target.Enabled = enabled;
        return e;
    }
}
