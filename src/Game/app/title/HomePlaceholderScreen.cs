using System.Numerics;
using Orvane.Runtime;

/// <summary>The home screen until the real home screens are in: a title, the level the play button plays and the play hint.</summary>
public class HomePlaceholderScreen : Component, IDrawable
{
    private static readonly Color Sky = Color.FromHex("#BDE0FE");
    private static readonly Color Dusk = Color.FromHex("#FFC8DD");
    private static readonly Color Ground = Color.FromHex("#8ECAE6");

    public string title = "Home";
    public string hint = "Play: press Enter";
    private string levelLabel = "";

    protected override void OnStart()
    {
        // The play button plays the frontier level, as the home screen's will.
        levelLabel = $"Level {GameData.level.Data.LevelUnlocked}/{GameConfig.maxLevel}";
    }

    public void Draw(DrawContext context)
    {
        var list = context.Screen;
        var size = context.ScreenSize;
        var mid = size.X * 0.5f;
        TitleArt.Gradient(list, size, Sky, Dusk);
        var ground = size.Y * 0.82f;
        list.Rect(new Vector2(0f, ground), size, Ground);
        TitleArt.Figure(list, new Vector2(mid - 480f, ground), 240f, TitleArt.Red, 1f);
        TitleArt.Figure(list, new Vector2(mid + 480f, ground), 240f, TitleArt.Blue, -1f);
        TitleArt.CentredText(list, title, mid, size.Y * 0.14f, 130f, TitleArt.Ink, bold: true);
        var button = new Vector2(mid, size.Y * 0.48f);
        list.Rect(button - new Vector2(230f, 60f), button + new Vector2(230f, 60f), TitleArt.Blue, 36f);
        TitleArt.CentredText(list, "Play", mid, button.Y - 34f, 68f, TitleArt.Paper, bold: true);
        TitleArt.CentredText(list, levelLabel, mid, button.Y + 80f, 48f, TitleArt.Ink, bold: true);
        TitleArt.CentredText(list, hint, mid, button.Y + 145f, 40f, TitleArt.Ink);
    }
}
