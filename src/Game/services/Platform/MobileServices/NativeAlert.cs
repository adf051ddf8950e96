/*
 * Holds one modal alert's text, draws it and tells its owner when to drop it. SimulatedAdService
 * queues alerts, draws the front one and removes it once CloseRequested is true. Drawing and hit
 * testing both take the button from OkButton, so pass both the same screen size.
 */
using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>A modal dialog with a title, a message and an OK button, like the platform's native alert.</summary>
public sealed class NativeAlert
{
    private static readonly Color dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color panel = Color.FromHex("F4F1E8");
    private static readonly Color ink = Color.FromHex("1E2A4A");

    private readonly OpenedFrame opened = OpenedFrame.Now();

    public NativeAlert(string title, string message)
    {
        Title = title;
        Message = message;
    }

    public string Title { get; }
    public string Message { get; }

    public static OverlayButton OkButton(Vector2 screen) =>
        OverlayButton.Centered(new Vector2(screen.X * 0.5f, screen.Y * 0.5f + 110f), new Vector2(260f, 90f));

    public bool CloseRequested(Vector2 screen) => opened.TakesInput && OkButton(screen).WasPressed(Key.Enter, Key.Escape);

    public void Draw(DrawList list, Vector2 screen)
    {
        list.Rect(Vector2.Zero, screen, dim);
        var center = screen * 0.5f;
        // Half extents: the panel is at least 760 wide and grows with the message, so text 800
        // wide gives 400 + 70 = 470 per side.
        var half = new Vector2(MathF.Max(380f, OverlayText.Width(Message, 38f) * 0.5f + 70f), 200f);
        list.Rect(center - half, center + half, panel, 28f);
        OverlayText.Centered(list, Title, center + new Vector2(0f, -130f), 52f, ink, bold: true);
        OverlayText.Centered(list, Message, center + new Vector2(0f, -30f), 38f, ink);
        FullScreenAdPainter.DrawButton(list, OkButton(screen), "OK");
    }
}
