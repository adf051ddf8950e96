/*
 * Sets the held selectable's Interactable flag, keeping its type through the chain and skipping a
 * null target.
 */
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

public static class SelectableExtension
{
    public static Element<T> SetInteractable<T>(this Element<T> e, bool interactable) where T : Selectable
    {
        if (e.target != null) e.target.Interactable = interactable;
        return e;
    }
}
