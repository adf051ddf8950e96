using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The look the meta screens share: a dimmed backdrop, a card kept clear of the banner with its title and a
/// close button, and the click sound on every button. Each screen fills the card.
/// </summary>
public readonly record struct MetaScreen(Canvas Canvas, SceneObject Root, Transform Card, Button? Close)
{
    public const float TitleHeight = 110f;
    private const float CounterWidth = 300f;

    /// <summary>A screen root with its card; <paramref name="closable"/> adds the close button (a frame button that hides the screen), <paramref name="counters"/> a counter per good at the top right.</summary>
    public static MetaScreen Build(string name, string title, Vector2 cardSize, Sprite? icon = null, bool closable = true, int sortingOrder = 5,
        ItemID[]? counters = null)
    {
        var canvas = UIBuild.Canvas(name, sortingOrder);
        var root = canvas.SceneObject;
        UIBuild.Backdrop(root.Transform);
        // Kept between the banner margins, so no card goes under the banner.
        var safe = UIBuild.Rect(root.Transform, "Safe");
        safe.SceneObject.AddComponent<FixUIBanner>();
        var card = UIBuild.Panel(safe.Transform, "Card", UIAnchor.Center, Vector2.Zero, cardSize);
        if (icon != null)
            UIBuild.Image(card.Transform, "Icon", icon, UIAnchor.Top, new Vector2(-MeasureHalf(title) - 20f, 28f), new Vector2(90f, 90f));
        UIBuild.Text(card.Transform, "Title", title, UIAnchor.Top, new Vector2(0f, 20f), new Vector2(cardSize.X - 280f, TitleHeight),
            UITheme.TitleSize, UITheme.TextDark, bold: true);
        Button? close = null;
        if (closable)
        {
            close = UIBuild.IconButton(card.Transform, "Close", Icons.Close, UIAnchor.TopRight, new Vector2(40f, -40f), 100f, UITheme.Danger);
            close.SceneObject.AddComponent<ButtonHide>();
        }
        // Counters of the goods the screen pays or spends, so coins flying in land on a number that grows.
        // The first by the top right corner, the second by the top left, clear of the centred title.
        var ids = counters ?? Array.Empty<ItemID>();
        for (var i = 0; i < ids.Length && i < 2; i++)
        {
            var x = i == 0 ? (closable ? -170f : -40f) : -(cardSize.X - CounterWidth - 40f);
            GameHud.Counter(card.Transform, ids[i] + " Counter", ids[i], new Vector2(x, 30f));
        }
        return new MetaScreen(canvas, root, card.Transform, close);
    }

    // Titles are short and bold; the icon goes left of the centred text.
    private static float MeasureHalf(string title) => title.Length * UITheme.TitleSize * 0.3f;

    /// <summary>Adds the frame and the click sounds; call once the card is filled.</summary>
    public T Finish<T>(T frame) where T : Frame
    {
        frame.canvas = Canvas;
        var added = Root.AddComponent(frame);
        ClickSounds.AddTo(Root);
        return added;
    }
}
