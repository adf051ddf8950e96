using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// The desktop's app-open ad network: initializes a frame after it is asked, loads ads after a delay
/// with a fill rate per ad unit (from the settings, so a failing tier can be set up), and draws a shown
/// ad as a full-screen card until the user continues to the game.
/// </summary>
public sealed class SimulatedAdNetwork : IEngineSystem, IInputBlocker
{
    public const string AdapterName = "SimulatedNetwork";

    private static readonly AdValue impressionValue = new("USD", 12500);

    private readonly ServiceSettings settings;
    private readonly GameRandom random;
    private readonly List<PendingAdLoad> loads = new();
    private readonly List<PendingAdLoad> finished = new();
    private Action<InitializationStatus>? pendingInit;
    private OpenedFrame opened;
    private Vector2 screen = new(DrawContext.ReferenceWidth, DrawContext.ReferenceHeight);

    public SimulatedAdNetwork(ServiceSettings settings)
    {
        this.settings = settings;
        random = new GameRandom(settings.AdSeed + 1);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The app-open ad on screen, if any.</summary>
    public AppOpenAd? Showing { get; private set; }

    public bool IsBlockingInput => Showing != null;

    /// <summary>Every unit id asked for, in order (tests read the tier fallback from it).</summary>
    public List<string> LoadRequests { get; } = new();

    public static OverlayButton ContinueButton(Vector2 screen)
    {
        var (_, max) = FullScreenAdPainter.CardBounds(screen);
        return OverlayButton.Centered(new Vector2(screen.X * 0.5f, max.Y - 100f), new Vector2(460f, 96f));
    }

    internal void Initialize(Action<InitializationStatus> onInitialized)
    {
        if (IsInitialized || pendingInit != null) return;
        pendingInit = onInitialized;
    }

    internal void Load(string unitId, Action<AppOpenAd?, AdError?> onLoaded)
    {
        LoadRequests.Add(unitId);
        loads.Add(new PendingAdLoad(unitId, (float)settings.AppOpenLoadDelaySeconds, onLoaded));
    }

    internal void Present(AppOpenAd ad)
    {
        var other = EngineContext.Current.Services.Get<SimulatedAdService>();
        if (Showing != null || (other != null && other.Showing != null))
        {
            ad.RaiseFailed(new AdError("Another full-screen ad is showing"));
            return;
        }
        Showing = ad;
        opened = OpenedFrame.Now();
        UiInputGate.ForCurrent().Hold();
        ad.RaiseOpened();
        ad.RaiseImpression();
        ad.RaisePaid(impressionValue);
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (pendingInit != null)
        {
            var done = pendingInit;
            pendingInit = null;
            IsInitialized = true;
            done(new InitializationStatus(new Dictionary<string, AdapterStatus>
            {
                [AdapterName] = new(AdapterState.Ready, "Simulated on the desktop"),
            }));
        }

        AdvanceLoads(unscaledDeltaTime);

        if (Showing is { } ad && opened.TakesInput && (ContinueButton(screen).WasPressed(Key.Escape, Key.Enter) ||
                                  FullScreenAdPainter.CloseButton(screen).WasPressed(Key.Escape, Key.Enter)))
        {
            Showing = null;
            ad.RaiseClosed();
        }
    }

    private void AdvanceLoads(float unscaledDelta)
    {
        for (var i = 0; i < loads.Count; i++)
        {
            loads[i].Remaining -= unscaledDelta;
            if (loads[i].Remaining <= 0f) finished.Add(loads[i]);
        }
        if (finished.Count == 0) return;
        foreach (var load in finished)
        {
            // Removed before the completion runs: it may start the next load at once.
            loads.Remove(load);
            var fill = settings.AppOpenFillRate(load.UnitId);
            if (fill >= 1.0 || (fill > 0.0 && random.Value < fill))
                load.OnLoaded(new AppOpenAd(this, load.UnitId), null);
            else
                load.OnLoaded(null, new AdError("No fill"));
        }
        finished.Clear();
    }

    public void Draw(DrawContext context)
    {
        screen = context.ScreenSize;
        if (Showing == null) return;
        var list = context.Screen;
        var order = list.CurrentOrder;
        list.CurrentOrder = OverlayOrder.FullScreenAd;
        FullScreenAdPainter.DrawCard(list, screen, "Ad", "Twin Gates welcomes you back", "A word from our sponsor");
        FullScreenAdPainter.DrawCloseButton(list, FullScreenAdPainter.CloseButton(screen), emphasised: true);
        FullScreenAdPainter.DrawButton(list, ContinueButton(screen), "Continue to app");
        list.CurrentOrder = order;
    }
}
