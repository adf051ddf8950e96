/*
 * Passes a colour's R8, G8, B8 and A8 unscaled into raylib's colour, which QuadStream takes as a
 * tint.
 */
namespace Orvane.Runtime.Raylib;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
