/*
 * Sets the held image's sprite or its separate override; a null sprite is assigned like any other,
 * while a null target is skipped.
 */
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

public static class SpriteExtension
{
    public static Element<Image> SetSprite(this Element<Image> e, Sprite? sprite)
    {
        if (e.target != null) e.target.Sprite = sprite;
        return e;
    }

    public static Element<Image> SetOverrideSprite(this Element<Image> e, Sprite? sprite)
    {
        if (e.target != null) e.target.OverrideSprite = sprite;
        return e;
    }
}
