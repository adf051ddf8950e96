/*
 * Builds the settings screen's objects and hands the controls to a new SettingsPanel, which does
 * the listening and painting. The left column is made of lines from Label, placed by index; the
 * right one has a BindingRow for each entry of InputBindings.Buttons. Captions and values given
 * here last until the panel's Refresh paints the current ones on show.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>The settings screen drawn in code: sound and display on the left, the bindings table on the right.</summary>
public static class SettingsLayout
{
    private const float RowHeight = 76f;
    private const float BindingHeight = 68f;
    private const float LeftRowStep = 96f;
    /// <summary>
    /// Leaves 14 between rows of 68.
    /// </summary>
    private const float BindingStep = 82f;
    private const float Top = 150f;
    private static readonly Vector2 CardSize = new(1700f, 850f);

    public static SceneObject Build()
    {
        var screen = MetaScreen.Build(nameof(SettingsPanel), "Settings", CardSize, Icons.Gear, sortingOrder: 12);
        var card = screen.Card;
        var music = UIBuild.Slider(Label(card, "Music", 0), "Music", 1f, UIAnchor.Left, new Vector2(360f, 0f), new Vector2(380f, 56f));
        var sound = UIBuild.Slider(Label(card, "Sound", 1), "Sound", 1f, UIAnchor.Left, new Vector2(360f, 0f), new Vector2(380f, 56f));
        var vibrate = UIBuild.Switch(Label(card, "Vibration", 2), "Vibration", true, UIAnchor.Left, new Vector2(360f, 0f));
        var fullScreen = UIBuild.Switch(Label(card, "Full screen", 3), "FullScreen", false, UIAnchor.Left, new Vector2(360f, 0f));
        var size = Choice(Label(card, "Window", 4), "WindowSize");
        var onScreen = Choice(Label(card, "Touch buttons", 5), "OnScreenControls");
        var message = UIBuild.Text(card, "Message", "", UIAnchor.BottomLeft, new Vector2(50f, -40f), new Vector2(1200f, 90f),
            UITheme.BodySize * 0.8f, UITheme.Danger, TextAlignment.MiddleLeft, bold: true);

        // The table's left edge. Its rows are 770 wide, so they end at 1650, 50 short of the
        // card's right edge, as the left column starts 50 in.
        const float tableX = 880f;
        // The offsets 220 and 540 and the widths repeat those of the key and pad buttons below;
        // change them together or the headings drift off their columns.
        Heading(card, "Keyboard", tableX + 220f, 300f);
        Heading(card, "Gamepad", tableX + 540f, 230f);
        var rows = new List<BindingRow>();
        // Rows begin at 210, under the 60-high headings, and do not scroll. The sixth ends at 688;
        // a seventh would end at 770, level with the Reset button, so adding logical buttons means
        // changing the layout.
        for (var i = 0; i < InputBindings.Buttons.Count; i++)
        {
            var name = InputBindings.Buttons[i];
            var line = UIBuild.Rect(card, name + "Binding", UIAnchor.TopLeft, new Vector2(tableX, Top + 60f + i * BindingStep), new Vector2(770f, BindingHeight));
            UIBuild.Text(line.Transform, "Label", name, UIAnchor.Left, Vector2.Zero, new Vector2(210f, BindingHeight), UITheme.BodySize, UITheme.TextDark,
                TextAlignment.MiddleLeft, bold: true);
            var key = UIBuild.Button(line.Transform, "Key", "-", UIAnchor.Left, new Vector2(220f, 0f), new Vector2(300f, BindingHeight), UITheme.SurfaceDark, fontSize: 32f);
            var pad = UIBuild.Button(line.Transform, "Pad", "-", UIAnchor.Left, new Vector2(540f, 0f), new Vector2(230f, BindingHeight), UITheme.SurfaceDark, fontSize: 32f);
            // The name is more than a label: the row passes it on to look up its bindings and to
            // start a rebinding.
            rows.Add(line.SceneObject.AddComponent(new BindingRow { button = name, btnKey = key, btnPad = pad }));
        }
        var reset = UIBuild.Button(card, "Reset", "Reset keys", UIAnchor.BottomRight, new Vector2(-40f, -36f), new Vector2(340f, 96f), UITheme.Warning, Icons.Replay);

        screen.Finish(new SettingsPanel
        {
            sliderMusic = music, sliderSound = sound, toggleVibrate = vibrate, toggleFullScreen = fullScreen,
            btnWindowSize = size, btnOnScreenControls = onScreen, btnReset = reset, txtMessage = message, rows = rows.ToArray(),
        });
        return screen.Root;
    }

    // A labelled line of the left column; the control goes on the returned line.
    private static Transform Label(Transform card, string label, int index)
    {
        // Index 2 puts the line at 150 + 192 = 342. The label takes 340 of the width, so controls
        // are placed from 360 on.
        var line = UIBuild.Rect(card, label + " Line", UIAnchor.TopLeft, new Vector2(50f, Top + index * LeftRowStep), new Vector2(760f, RowHeight));
        UIBuild.Text(line.Transform, "Label", label, UIAnchor.Left, Vector2.Zero, new Vector2(340f, RowHeight), UITheme.BodySize, UITheme.TextDark,
            TextAlignment.MiddleLeft, bold: true);
        return line.Transform;
    }

    /// <summary>
    /// A button that steps to the next option at each press; the panel writes the current option
    /// into its caption.
    /// </summary>
    private static Button Choice(Transform line, string name) =>
        UIBuild.Button(line, name, "-", UIAnchor.Left, new Vector2(360f, 0f), new Vector2(380f, RowHeight), UITheme.Primary, fontSize: 36f);

    private static void Heading(Transform card, string text, float x, float width) =>
        UIBuild.Text(card, text + " Heading", text, UIAnchor.TopLeft, new Vector2(x, Top), new Vector2(width, 60f), UITheme.CaptionSize, UITheme.TextMuted, bold: true);
}
