using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// A rewarded ad on screen: a full-screen sponsor card with a countdown and a close button. Closing
/// before the countdown ends is a skip; closing after it is a completed view.
/// </summary>
public sealed class SponsorCard
{
    private readonly string[] countdownTexts;
    private readonly string label;
    private readonly OpenedFrame opened = OpenedFrame.Now();

    public SponsorCard(RewardedAdKind kind, float durationSeconds)
    {
        Kind = kind;
        DurationSeconds = durationSeconds;
        label = kind == RewardedAdKind.Rewarded ? "Sponsored" : "Sponsored · bonus";
        // Built once so the countdown draws without allocating; beyond an hour the text stops counting.
        var count = (int)MathF.Min(MathF.Ceiling(durationSeconds), MaxCountdownSeconds);
        countdownTexts = new string[count + 1];
        for (var i = 0; i <= count; i++) countdownTexts[i] = i == 0 ? "Reward earned! Close the ad" : $"Reward in {i} s";
    }

    private const int MaxCountdownSeconds = 3600;

    public RewardedAdKind Kind { get; }
    public float DurationSeconds { get; }
    public float Elapsed { get; private set; }
    public bool IsFinished => Elapsed >= DurationSeconds;

    /// <summary>Whole seconds left, as shown.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, DurationSeconds - Elapsed) - 1e-4f);

    public void Advance(float unscaledDelta) => Elapsed += unscaledDelta;

    public bool CloseRequested(Vector2 screen) =>
        opened.TakesInput && FullScreenAdPainter.CloseButton(screen).WasPressed(Key.Escape, Key.Enter);

    public void Draw(DrawList list, Vector2 screen)
    {
        FullScreenAdPainter.DrawCard(list, screen, label, "Gate Runners: Deluxe", "Sixty new puzzles. Free to play.");
        var (min, max) = FullScreenAdPainter.CardBounds(screen);
        OverlayText.Centered(list, countdownTexts[Math.Min(SecondsLeft, countdownTexts.Length - 1)],
            new Vector2((min.X + max.X) * 0.5f, max.Y - 120f), 36f, new Color(1f, 1f, 1f), bold: true);
        FullScreenAdPainter.DrawProgress(list, screen, DurationSeconds <= 0f ? 1f : Elapsed / DurationSeconds);
        FullScreenAdPainter.DrawCloseButton(list, FullScreenAdPainter.CloseButton(screen), IsFinished);
    }
}
