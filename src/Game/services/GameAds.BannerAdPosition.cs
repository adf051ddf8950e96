public sealed partial class GameAds
{
    /// <summary>Banner positions; the values are the package's own.</summary>
    public enum BannerAdPosition
    {
        Top = 0,
        Bottom = 1,
        TopLeft = 2,
        TopRight = 3,
        BottomLeft = 4,
        BottomRight = 5,
        Null = 6,
    }
}
