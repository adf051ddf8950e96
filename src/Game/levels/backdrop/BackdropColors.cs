using Orvane.Runtime;

/// <summary>The colours a look's scenery is painted in; a far band takes them mixed into the sky.</summary>
public readonly record struct BackdropColors(Color Sky, Color Main, Color Shade, Color Accent, Color Light)
{
    public BackdropColors Hazed(float haze) => new(Sky, Mix(Main, haze), Mix(Shade, haze), Mix(Accent, haze), Mix(Light, haze));

    private Color Mix(Color c, float haze) => Color.Lerp(c, Sky, haze);

    /// <summary>A number in [0, 1) that is the same for the same tile every frame, so scenery varies from tile to tile without a random draw.</summary>
    public static float Vary(int index, int salt)
    {
        var h = (uint)(index * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65536f;
    }
}
