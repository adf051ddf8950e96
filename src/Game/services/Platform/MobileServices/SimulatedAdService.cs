using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// The desktop's ad service: no ad network exists here, so rewarded, rewarded-interstitial and banner ads
/// are simulated and drawn above the game. Every report is raised from the frame loop, on the main thread.
/// </summary>
public sealed class SimulatedAdService : IEngineSystem, IInputBlocker
{
    private readonly RewardedAdSlot rewarded;
    private readonly RewardedAdSlot rewardedInterstitial;
    private readonly List<NativeAlert> alerts = new();
    private Vector2 screen = new(DrawContext.ReferenceWidth, DrawContext.ReferenceHeight);

    public SimulatedAdService(ServiceSettings settings)
    {
        // A stream of its own, so ad fills never shift the game's random draws.
        var random = new GameRandom(settings.AdSeed);
        var delay = (float)settings.AdLoadDelaySeconds;
        rewarded = new RewardedAdSlot(RewardedAdKind.Rewarded, delay, settings.RewardedFillRate, (float)settings.RewardedDurationSeconds, random);
        rewardedInterstitial = new RewardedAdSlot(RewardedAdKind.RewardedInterstitial, delay, settings.RewardedInterstitialFillRate,
            (float)settings.RewardedInterstitialDurationSeconds, random);
        rewarded.BeginLoad();
        rewardedInterstitial.BeginLoad();
    }

    public event Action? RewardedAdCompleted;
    public event Action? RewardedAdSkipped;
    public event Action? RewardedInterstitialAdCompleted;
    public event Action? RewardedInterstitialAdSkipped;

    /// <summary>The rewarded ad on screen, if any.</summary>
    public SponsorCard? Showing { get; private set; }
    public BannerStrip? Banner { get; private set; }
    public NativeAlert? Alert => alerts.Count > 0 ? alerts[0] : null;

    public bool IsBlockingInput => Showing != null || alerts.Count > 0;

    public bool IsRewardedAdReady() => rewarded.IsReady;
    public bool IsRewardedInterstitialAdReady() => rewardedInterstitial.IsReady;

    public void ShowRewardedAd() => Show(rewarded);
    public void ShowRewardedInterstitialAd() => Show(rewardedInterstitial);

    private void Show(RewardedAdSlot slot)
    {
        // One full-screen ad at a time, as on a phone; a show that cannot happen ends as skipped,
        // so whoever waits for the report is never left hanging.
        if (Showing != null || !slot.Take())
        {
            Report(slot.Kind, completed: false);
            return;
        }
        Showing = new SponsorCard(slot.Kind, slot.DurationSeconds);
        UiInputGate.ForCurrent().Hold();
    }

    public void ShowBannerAd(int position) => Banner = new BannerStrip(position);
    public void HideBannerAd() => Banner = null;

    public void ShowAlert(string title, string message)
    {
        alerts.Add(new NativeAlert(title, message));
        UiInputGate.ForCurrent().Hold();
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        rewarded.Update(unscaledDeltaTime);
        rewardedInterstitial.Update(unscaledDeltaTime);

        // The alert is modal: while it is up the card under it neither counts down nor takes input.
        if (alerts.Count > 0)
        {
            if (alerts[0].CloseRequested(screen)) alerts.RemoveAt(0);
            return;
        }
        if (Showing is not { } card) return;
        card.Advance(unscaledDeltaTime);
        if (!card.CloseRequested(screen)) return;
        Showing = null;
        Report(card.Kind, card.IsFinished);
    }

    private void Report(RewardedAdKind kind, bool completed)
    {
        var handler = (kind, completed) switch
        {
            (RewardedAdKind.Rewarded, true) => RewardedAdCompleted,
            (RewardedAdKind.Rewarded, false) => RewardedAdSkipped,
            (_, true) => RewardedInterstitialAdCompleted,
            _ => RewardedInterstitialAdSkipped,
        };
        handler?.Invoke();
    }

    public void Draw(DrawContext context)
    {
        screen = context.ScreenSize;
        var list = context.Screen;
        var order = list.CurrentOrder;
        if (Banner != null)
        {
            list.CurrentOrder = OverlayOrder.Banner;
            Banner.Draw(list, screen);
        }
        if (Showing != null)
        {
            list.CurrentOrder = OverlayOrder.FullScreenAd;
            Showing.Draw(list, screen);
        }
        if (alerts.Count > 0)
        {
            list.CurrentOrder = OverlayOrder.Alert;
            alerts[0].Draw(list, screen);
        }
        list.CurrentOrder = order;
    }
}
