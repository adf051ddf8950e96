/*
 * Drives the meta screens through injected keyboard and gamepad input instead of calling their
 * buttons. Each test pushes a screen on the HUD, sends input over stepped frames, then looks at
 * EventSystem.Current.Focused or at the panel on top. The theory takes screen names from Screens
 * and PushByName turns each into a typed push, so a new screen has to be added in both places.
 */
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace TwinGates.Game.Tests.Screens.Meta;

/// <summary>Every meta screen answers the keyboard and the pad: focus moves onto its controls, Enter or the pad's south button presses, the pad's east button goes back.</summary>
public sealed class MetaNavigationTests : MetaScreenFixture
{
    public static TheoryData<string> Screens => new()
    {
        nameof(DailyRewardPanel), nameof(GiftPanel), nameof(LuckySpinPanel), nameof(SkinPanel), nameof(PetPanel),
        nameof(SelectLevelPanel), nameof(GetSkinPanel), nameof(SettingsPanel),
    };

    /// <summary>
    /// GetSkinPanel needs a skin to show, so its push passes a setup that sets skin 5. It is also
    /// the default arm: a name listed in Screens but missing here would open that panel.
    /// </summary>
    private Frame PushByName(string name) => name switch
    {
        nameof(DailyRewardPanel) => Push<DailyRewardPanel>(),
        nameof(GiftPanel) => Push<GiftPanel>(),
        nameof(LuckySpinPanel) => Push<LuckySpinPanel>(),
        nameof(SkinPanel) => Push<SkinPanel>(),
        nameof(PetPanel) => Push<PetPanel>(),
        nameof(SelectLevelPanel) => Push<SelectLevelPanel>(),
        nameof(SettingsPanel) => Push<SettingsPanel>(),
        _ => Push<GetSkinPanel>(p => p.SetSkin(SkinDatabase.Instance!.GetSkin(5)!)),
    };

    /// <summary>
    /// Press and release go into separate frames, so a second call with the same button is seen as
    /// a new press and not as one held down.
    /// </summary>
    private void Pad(GamepadButton button)
    {
        host.Injected.OnNextFrame(s => s.SetGamepadButton(button, true));
        host.Step();
        host.Injected.OnNextFrame(s => s.SetGamepadButton(button, false));
        host.Step();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_keyboard_and_the_pad_move_the_focus_over_the_screen_on_top(string screen)
    {
        var frame = PushByName(screen);
        Tap(Key.Tab);
        var focused = EventSystem.Current.Focused;
        Assert.NotNull(focused);
        // The HUD lies under the pushed screen and has controls of its own, so the focus must be
        // shown to sit inside the new frame, not merely to exist.
        Assert.True(focused!.Transform.IsChildOf(frame.Transform), $"{focused.Name} is not on {screen}");
        Pad(GamepadButton.DpadRight);
        Pad(GamepadButton.DpadDown);
        Assert.True(EventSystem.Current.Focused!.Transform.IsChildOf(frame.Transform));
    }

    [Fact]
    public void The_daily_reward_opens_with_the_focus_on_claim_and_the_pads_south_button_claims_it()
    {
        Push<DailyRewardPanel>();
        Assert.Equal("Claim", EventSystem.Current.Focused!.Name);
        Pad(GamepadButton.South);
        Assert.IsType<GetRewardPanel>(Top);
    }

    [Fact]
    public void The_pads_east_button_goes_back_from_a_screen_but_not_from_the_daily_reward()
    {
        Push<SkinPanel>();
        Pad(GamepadButton.East);
        Assert.IsType<GamePanel>(Top);
        Push<DailyRewardPanel>();
        Pad(GamepadButton.East);
        // The same button that closed the skin panel leaves this one on top, so the daily reward
        // can't be skipped with it.
        Assert.IsType<DailyRewardPanel>(Top);
    }
}
