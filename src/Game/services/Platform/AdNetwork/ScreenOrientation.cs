/*
 * Names one portrait and two landscape orientations, numbered from 0 in order.
 */
namespace TwinGates.Platform;

public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
}
