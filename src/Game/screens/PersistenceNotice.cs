using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// A small strip on the home and game screens saying that progress cannot be kept on disk this run, and
/// why. It shows while the preferences store reports the fault and goes when the fault clears; it sits
/// above the frames, below the flying icons and the ads, and never takes a touch.
/// </summary>
public class PersistenceNotice : Component
{
    public const string Prefix = "Progress cannot be saved: ";
    public const int SortingOrder = 900;

    public Text? txtMessage;
    /// <summary>The part that shows; hidden while progress is kept.</summary>
    public SceneObject? strip;
    /// <summary>Why progress cannot be kept, or null while it can: the store's own report.</summary>
    public Func<string?> reason = () => EngineContext.Current.Prefs.PersistenceError;
    private string? shown;
    private bool refreshed;

    /// <summary>Whether the notice is up.</summary>
    public bool Visible => strip != null && strip.ActiveSelf;

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var now = reason();
        if (refreshed && now == shown) return;
        refreshed = true;
        shown = now;
        strip?.SetActive(now != null);
        if (now != null && txtMessage != null) txtMessage.text = Prefix + now;
    }

    /// <summary>The notice as a layer of its own, its strip at <paramref name="anchor"/> (away from the screen's banner).</summary>
    public static SceneObject Create(UIAnchor anchor)
    {
        var canvas = UIBuild.Canvas(nameof(PersistenceNotice), SortingOrder);
        var root = canvas.SceneObject;
        canvas.keyboardNavigation = false;
        root.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        var edge = anchor is UIAnchor.Bottom or UIAnchor.BottomLeft or UIAnchor.BottomRight ? -24f : 24f;
        var panel = UIBuild.Panel(root.Transform, "Strip", anchor, new Vector2(0f, edge), new Vector2(900f, 96f),
            UITheme.SurfaceDark.WithAlpha(0.88f), UITheme.SmallRadius, shadow: false);
        var text = UIBuild.Text(panel.Transform, "Message", Prefix, UIAnchor.Stretch, Vector2.Zero, new Vector2(-40f, -16f),
            28f, UITheme.Warning);
        text.richText = false;
        text.shrinkToFit = true;
        text.minFontSize = 18f;
        panel.raycastTarget = false;
        root.AddComponent(new PersistenceNotice { txtMessage = text, strip = panel.SceneObject });
        return root;
    }
}
