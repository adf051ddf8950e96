/*
 * Adds or removes click callbacks on the held button; without a target nothing is registered and
 * the chain still goes on.
 */
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

public static class ButtonExtension
{
    public static Element<Button> AddListener(this Element<Button> e, Action callback)
    {
        e.target?.OnClick.AddListener(callback);
        return e;
    }

    public static Element<Button> RemoveListener(this Element<Button> e, Action callback)
    {
        e.target?.OnClick.RemoveListener(callback);
        return e;
    }
}
