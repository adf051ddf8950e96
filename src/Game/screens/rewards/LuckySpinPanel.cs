/*
 * Runs a spin from the button press to the payout and keeps the panel in step with the stored spin
 * data. Either button leads to Rotate on the wheel; when that returns true the panel locks, and
 * the wheel's completion callback goes through SpinDone, which pays, counts, repaints and unlocks.
 * UpdateSpin repaints everything from GameData.spin on show, after a spin, and when the countdown
 * it started runs out. CreateTemplate builds the tree from LuckySpinDatabase, with an empty wheel
 * and track if there is no database.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The lucky spin: the wheel, a free spin when the clock allows (else a spin for a rewarded ad, with the
/// countdown to the next free one), and the bonus track of spin counts. It cannot be left while the wheel turns.
/// </summary>
public class LuckySpinPanel : Frame
{
    public const string CooldownPrefix = "Free Spin in:\n";

    public LuckySpin? luckySpin;
    public Button? btnFreeSpin;
    public Button? btnAdsSpin;
    public Text? txtSpinCooldown;
    public SpinBonusSlot[] spinBonusSlots = Array.Empty<SpinBonusSlot>();
    public Slider? sliderSpinBonus;
    private Timer timer = new();

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // The clone gets a counter of its own, so stopping or restarting one panel's countdown
        // cannot reach another's.
        timer = new Timer();
    }

    protected override void OnStart()
    {
        btnFreeSpin?.OnClick.AddListener(FreeSpin);
        btnAdsSpin?.OnClick.AddListener(AdsSpin);
    }

    protected override void OnDestroyed()
    {
        btnFreeSpin?.OnClick.RemoveListener(FreeSpin);
        btnAdsSpin?.OnClick.RemoveListener(AdsSpin);
        timer.Stop();
        base.OnDestroyed();
    }

    protected override void OnShow(Action onCompleted)
    {
        base.OnShow(onCompleted);
        UpdateSpin();
    }

    protected override void OnHide(Action onCompleted)
    {
        base.OnHide(onCompleted);
        timer.Stop();
    }

    public override void Back()
    {
        // The winner is paid only in the wheel's completion callback, so leaving waits until that
        // has run.
        if (luckySpin is { IsRotating: true }) return;
        base.Back();
    }

    /// <summary>The countdown text for <paramref name="seconds"/> left: hours, minutes and seconds, days not shown.</summary>
    public static string CooldownText(int seconds) =>
        CooldownPrefix + TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    public void UpdateSpin()
    {
        var spin = GameData.spin.Data;
        var free = spin.HasFreeSpin;
        btnFreeSpin?.SceneObject.SetActive(free);
        btnAdsSpin?.SceneObject.SetActive(!free);
        txtSpinCooldown?.SceneObject.SetActive(!free);
        if (free) timer.Stop();
        else
        {
            // Floor plus one ends the count up to a second after the cooldown rather than before
            // it: 59.4 s left gives 60, and exactly 59 s gives 60 too. UpdateSpin runs again as
            // the completion, to swap the buttons over.
            var d = (int)Math.Floor(spin.GetLeftCooldownTime().TotalSeconds) + 1;
            timer.StartCountdown(d, v => { if (txtSpinCooldown != null) txtSpinCooldown.text = CooldownText(v); }, UpdateSpin, true);
        }
        foreach (var slot in spinBonusSlots)
        {
            // Assigned, not added, so repeated calls of UpdateSpin leave one handler on the slot.
            slot.onCollected = OnBonusCollected;
            slot.Show();
        }
        // The cast keeps the fraction: 5 spins of 20 fill 0.25 of the bar, and 30 spins are held
        // at 1.
        sliderSpinBonus?.SetValueWithoutNotify(Math.Clamp(spin.SpinCount / (float)SpinBonusSlot.maxBonusPoint, 0f, 1f));
    }

    private void FreeSpin()
    {
        // Locks only when the wheel really started; a refused spin brings no callback to unlock
        // the panel again.
        if (luckySpin != null && luckySpin.Rotate(OnFreeSpinDone)) Interactable = false;
    }

    private void AdsSpin()
    {
        // Checked before the ad, so none is shown for a missing or turning wheel. Rotate checks
        // again once the reward comes.
        if (luckySpin == null || luckySpin.IsRotating) return;
        GameAds.TryShowRewardedAd(() =>
        {
            if (luckySpin.Rotate(OnAdsSpinDone)) Interactable = false;
        });
    }

    private void OnFreeSpinDone(LuckySpinSlot slot) => SpinDone(slot, () => GameData.spin.Data.OnFreeSpinCompleted());

    private void OnAdsSpinDone(LuckySpinSlot slot) => SpinDone(slot, () => GameData.spin.Data.OnAdsSpinCompleted());

    /// <summary>
    /// The spin is counted before UpdateSpin, which reads the new count and cooldown for the
    /// buttons, timer and track. Unlocking comes last.
    /// </summary>
    private void SpinDone(LuckySpinSlot slot, Action count)
    {
        slot.Collect();
        count();
        UpdateSpin();
        Interactable = true;
    }

    private void OnBonusCollected(SpinBonusSlot _)
    {
        foreach (var slot in spinBonusSlots) slot.Show();
    }

    public static Template CreateTemplate() => Template.FromBuilder(nameof(LuckySpinPanel), () =>
    {
        var screen = MetaScreen.Build(nameof(LuckySpinPanel), "Lucky Spin", new Vector2(1780f, 800f), counters: new[] { ItemID.Coin, ItemID.Heart });
        var data = LuckySpinDatabase.Instance;
        var wheel = LuckySpinWheel.Build(screen.Card, data?.sectors ?? Array.Empty<LuckySpinDatabase.SectorData>(),
            UIAnchor.Left, new Vector2(120f, 30f), 600f);
        var side = UIBuild.Rect(screen.Card, "Side", UIAnchor.Right, new Vector2(-60f, -60f), new Vector2(900f, 420f));
        var free = UIBuild.Button(side.Transform, "FreeSpin", "Free Spin", UIAnchor.Top, new Vector2(0f, 40f), new Vector2(480f, 130f), UITheme.Success, Icons.Spin);
        // Both buttons take the same place, as UpdateSpin shows just one of them at a time.
        var ads = UIBuild.Button(side.Transform, "AdsSpin", "Spin", UIAnchor.Top, new Vector2(0f, 40f), new Vector2(480f, 130f), UITheme.Warning, Icons.Video);
        var cooldown = UIBuild.Text(side.Transform, "txtSpinCooldown", CooldownText(0), UIAnchor.Top, new Vector2(0f, 190f), new Vector2(800f, 130f),
            UITheme.HeadingSize, UITheme.TextMuted, bold: true);
        var (slider, bonus) = SpinBonusTrack.Build(screen.Card, data?.bonus ?? Array.Empty<LuckySpinDatabase.BonusData>(),
            UIAnchor.BottomRight, new Vector2(-60f, -70f), new Vector2(900f, 210f));
        return screen.Finish(new LuckySpinPanel
        {
            luckySpin = wheel, btnFreeSpin = free, btnAdsSpin = ads, txtSpinCooldown = cooldown, spinBonusSlots = bonus, sliderSpinBonus = slider,
        }).SceneObject;
    });
}
