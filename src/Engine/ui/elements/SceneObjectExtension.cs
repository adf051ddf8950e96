/*
 * Activates or deactivates the held scene object itself; a null target is skipped.
 */
using Orvane.Runtime;

namespace Orvane.Engine.UI;

public static class SceneObjectExtension
{
    public static Element<SceneObject> SetActive(this Element<SceneObject> e, bool active)
    {
        e.target?.SetActive(active);
        return e;
    }
}
