/*
 * Opens the real game in a window and saves a picture of the home screen and of each meta screen.
 * It waits for the first-visit daily reward, photographs it, closes it, and then works through the
 * Screens table, putting each panel alone above the home screen. Time advances only through RunFor
 * and RunUntil, which step the host by hand. Game data changed for one picture stays changed for
 * the later ones.
 */
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.Raylib;

namespace TwinGates.Tests.UI;

/// <summary>
/// Pictures of the meta screens, each pushed on the home scene's HUD in a real window. A command, not a
/// check: it runs only when ORVANE_META_SHOTS names the folder to write to (see README).
/// </summary>
public sealed class MetaScreenShots
{
    /// <summary>
    /// The order matters. Levels, coins and pets given by one entry are still there for the next,
    /// and the landed picture must directly follow the turning one because it reuses the panel
    /// already open.
    /// </summary>
    private static readonly (string file, Action<HUD> push)[] Screens =
    {
        ("meta-daily-reward.png", h => { GameData.dailyReward.Data.OnRewardCollected(1); h.Push<DailyRewardPanel>(null, null); }),
        ("meta-gift.png", h => { GameData.gift.Data.Open(1); GameData.gift.Data.OnRewardAdCompleted(1); h.Push<GiftPanel>(null, null); }),
        ("meta-lucky-spin.png", h => h.Push<LuckySpinPanel>(null, null)),
        ("meta-skins-premium.png", h => h.Push<SkinPanel>(null, null)),
        ("meta-skins-rescue.png", h => { Progress(3); h.Push<SkinPanel>(null, null)!.toggleRescue!.IsOn = true; }),
        ("meta-skins-coin.png", h => { GameData.inventory.Data.Add(new ItemStack(ItemID.Coin, 25000)); h.Push<SkinPanel>(null, null)!.toggleCoin!.IsOn = true; }),
        ("meta-pets.png", h => { GameData.pet.Data.AddPet(2); h.Push<PetPanel>(null, null); }),
        ("meta-level-select.png", h => { Progress(7); h.Push<SelectLevelPanel>(null, null); }),
        ("meta-get-skin.png", h => h.Push<GetSkinPanel>(p => p.SetSkin(SkinDatabase.Instance!.GetSkin(5)!), null)),
        ("meta-lucky-spin-turning.png", h => h.Push<LuckySpinPanel>(null, null)!.btnFreeSpin!.Click()),
        // The same turn, ended: the sector under the pointer is the one paid.
        ("meta-lucky-spin-landed.png", h => { }),
    };

    /// <summary>
    /// Completes the current level again and again until the wanted one is unlocked. It only moves
    /// forward: with level 7 unlocked, Progress(3) does nothing.
    /// </summary>
    private static void Progress(int unlocked)
    {
        while (GameData.level.Data.LevelUnlocked < unlocked) GameData.level.Data.OnLevelCompleted(GameData.level.Data.LevelUnlocked);
    }

    [Fact]
    public void Pictures_of_the_meta_screens()
    {
        var folder = Environment.GetEnvironmentVariable("ORVANE_META_SHOTS");
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        Directory.CreateDirectory(folder);
        // A fixed seed keeps random results, such as where the wheel stops, from depending on the
        // run.
        using var host = new WindowHost(new EngineOptions { RandomSeed = 7 }, new WindowOptions { Audio = false, Width = 1920, Height = 1080 });
        // Fill rates of 0 in the three tiers keep an app-open ad from covering a picture.
        TwinGatesGame.Install(host.Engine, new GameOptions
        {
            SettingOverrides = new[] { "appOpen.tier1.fillRate=0", "appOpen.tier2.fillRate=0", "appOpen.tier3.fillRate=0" },
        });
        // HasInstance is tested before Instance is used, because the first steps may run before
        // the HUD exists.
        RunUntil(host, () => host.Engine.Scenes.ActiveScene.Name == "Home" && HUD.HasInstance && HUD.Instance!.Peek() is DailyRewardPanel, 60f);
        RunFor(host, 1f);
        var shots = host.Engine.Services.Get<IScreenshotService>()!;
        void Shoot(string file)
        {
            // The capture is not assumed to be finished on return: the host is stepped until the
            // count of written pictures rises, for at most 5 seconds.
            var before = shots.Written;
            shots.Capture(Path.Combine(folder, file));
            RunUntil(host, () => shots.Written > before, 5f);
        }
        // A first visit: the daily reward over the home screen, then the home screen itself.
        Shoot("meta-home-daily.png");
        HUD.Instance!.Pop(null);
        RunFor(host, 0.5f);
        Shoot("meta-home.png");
        foreach (var (file, push) in Screens)
        {
            // Nothing is popped or pushed here. The wheel set going for the previous picture gets
            // a whole further turn's time, so it has stopped by the shot.
            if (file == "meta-lucky-spin-landed.png") RunFor(host, LuckySpin.TurnSeconds);
            else
            {
                // Closes panels until only the home screen is left. The step after each Pop lets
                // the HUD process it before the next.
                while (HUD.Instance!.Count > 1) { HUD.Instance.Pop(null); host.Step(); }
                push(HUD.Instance!);
            }
            // Gives the panel time to finish appearing before the picture.
            RunFor(host, 1.2f);
            Shoot(file);
        }
    }

    /// <summary>
    /// Uses unscaled time, so a screen that slows or pauses the game does not stretch the wait.
    /// </summary>
    private static void RunFor(Host host, float seconds)
    {
        var end = host.Engine.Time.UnscaledTime + seconds;
        while (host.Engine.Time.UnscaledTime < end) host.Step();
    }

    private static void RunUntil(Host host, Func<bool> done, float seconds)
    {
        var end = host.Engine.Time.UnscaledTime + seconds;
        while (!done() && host.Engine.Time.UnscaledTime < end) host.Step();
        // Asks once more after the loop, so a condition met on the very last step still passes and
        // a timeout fails the test.
        Assert.True(done());
    }
}
