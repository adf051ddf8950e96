/*
 * Red and blue walk through a level's keys and gates, while the tests compare what the objects say
 * with the shared `KeyCollected` and `GateOpened` parameters. A gate opens for a character of its
 * faction that enters while the key is held, and leaving clears its bit again. `PlayGates` comes
 * first in each test, because the keys and gates are looked up in the level it starts. Sounds and
 * log messages serve as evidence that a change happened once, or not at all.
 */
using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Runtime;
using TwinGates.Game.Tests.Levels;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Gates and keys by faction, through "KeyCollected" and "GateOpened", walked into in a level.</summary>
public sealed class GateTests : GateLevel
{
    private KeyID Keys => Bag.GetParam(GameParamater.KeyCollected, KeyID.None);
    private GateID Opened => Bag.GetParam(GameParamater.GateOpened, GateID.None);
    /// <summary>
    /// Inactive objects are searched too, because a collected key is switched off and would
    /// otherwise not be found. With two keys of one id, the first in the hierarchy is returned.
    /// </summary>
    private LevelKey KeyOf(KeyID id) => Rules!.GetComponentsInChildren<LevelKey>(true).First(k => k.Id == id);

    [Fact]
    public void Red_takes_its_key_opens_its_gate_standing_in_it_and_closes_it_by_leaving()
    {
        PlayGates();
        // Collects the setter of each parameter change, so the test can show that taking the key
        // made exactly one change and that the key itself made it.
        var setters = new List<object?>();
        void OnChanged(EventKey.OnGameParamaterChanged e) => setters.Add(e.setter);
        EventDispatcher.AddListener<EventKey.OnGameParamaterChanged>(OnChanged);
        try
        {
            MoveTo(Red, new Vector2(RedKeyAt.X, 0f));
            var key = KeyOf(KeyID.Red);
            Assert.Equal(KeyID.Red, Keys);
            Assert.Equal(new object?[] { key }, setters);
            Assert.True(key.IsColleted);
            Assert.False(key.SceneObject.ActiveSelf);
            Assert.Equal(1, Played(SoundBank.KeyPickup));
            Assert.Contains("[Key] Collect key Red", log.Messages());

            MoveTo(Red, RedGateAt);
            Assert.True(RedGate.IsOpen);
            Assert.Same(Red, RedGate.Character);
            Assert.Equal(GateID.Red, Opened);
            Assert.Equal(1, Played(SoundBank.GateOpen));
            Assert.Contains("[Gate] Opening gate Red with key Red!", log.Messages());
            // The gate counts as open at once, but its door needs time to move; after half a
            // second `Openness` has gone from 0 to 1.
            host.RunSeconds(0.5f);
            Assert.Equal(1f, RedGate.GetComponent<GateDoor>()!.Openness);

            MoveTo(Red, new Vector2(-8f, 0f));
            Assert.False(RedGate.IsOpen);
            Assert.Null(RedGate.Character);
            Assert.Equal(GateID.None, Opened);
            Assert.Equal(1, Played(SoundBank.GateClose));
            Assert.Contains("[Gate] Closing gate Red", log.Messages());
            host.RunSeconds(0.5f);
            Assert.Equal(0f, RedGate.GetComponent<GateDoor>()!.Openness);
        }
        finally
        {
            // Removed even when an assertion throws, so the listener does not stay registered
            // after this test.
            EventDispatcher.RemoveListener<EventKey.OnGameParamaterChanged>(OnChanged);
        }
    }

    [Fact]
    public void A_character_of_the_other_faction_takes_no_key_and_opens_no_gate()
    {
        PlayGates();
        MoveTo(Blue, new Vector2(RedKeyAt.X, 0f));
        Assert.Equal(KeyID.None, Keys);
        Assert.True(KeyOf(KeyID.Red).SceneObject.ActiveSelf);

        MoveTo(Blue, BlueStart);
        // Red fetches the key first, so the gate's refusal of blue below comes from the faction
        // and not from a missing key.
        MoveTo(Red, new Vector2(RedKeyAt.X, 0f));
        Assert.Equal(KeyID.Red, Keys);
        MoveTo(Blue, RedGateAt);
        Assert.False(RedGate.IsOpen);
        Assert.Equal(GateID.None, Opened);
        Assert.Equal(0, Played(SoundBank.GateOpen));
    }

    [Fact]
    public void A_key_taken_while_standing_in_the_gate_opens_it_only_on_coming_back()
    {
        // A red key anyone may take, so blue can fetch it while red waits in its gate.
        PlayGates(more: root => LevelKeyBuilder.Build(root, KeyID.Red, new Vector2(2f, 0.6f), Factions.None).SceneObject.Name = "Shared Key");
        // Switches off the first red key, leaving "Shared Key" as the one to take. Red therefore
        // reaches its gate with no key held.
        KeyOf(KeyID.Red).SceneObject.SetActive(false);
        MoveTo(Red, RedGateAt);
        Assert.False(RedGate.IsOpen);

        MoveTo(Blue, new Vector2(2f, 0f));
        Assert.Equal(KeyID.Red, Keys);
        // The key is now held and red is still in the gate, yet waiting changes nothing: the check
        // happens on entering, so red has to leave and return.
        host.RunFrames(5);
        Assert.False(RedGate.IsOpen);

        MoveTo(Red, new Vector2(-9f, 0f));
        MoveTo(Red, RedGateAt);
        Assert.True(RedGate.IsOpen);
    }

    [Fact]
    public void Both_gates_open_hold_both_bits_and_the_key_display_shows_the_keys_taken()
    {
        PlayGates(red: true, blue: true);
        var display = SceneObject.Create("Keys").AddComponent(new KeyDisplay
        {
            infos = new[]
            {
                new KeyDisplay.KeyInfo { keyID = KeyID.Red, keyObj = SceneObject.Create("Red Icon") },
                new KeyDisplay.KeyInfo { keyID = KeyID.Blue, keyObj = SceneObject.Create("Blue Icon") },
            },
        });
        // Gives the newly added display a frame to run before its icons are expected to be hidden.
        host.Step();
        Assert.All(display.infos, i => Assert.False(i.keyObj!.ActiveSelf));

        MoveTo(Red, new Vector2(RedKeyAt.X, 0f));
        Assert.True(display.infos[0].keyObj!.ActiveSelf);
        Assert.False(display.infos[1].keyObj!.ActiveSelf);
        MoveTo(Red, RedGateAt);
        TakeKeyAndOpen(Blue, BlueKeyAt, BlueGateAt);
        Assert.True(display.infos[1].keyObj!.ActiveSelf);
        // The two gates are separate bits, so both open reads as 1 | 2 = 3.
        Assert.Equal((GateID)3, Opened);
    }

    [Fact]
    public void The_win_animation_shuts_the_door_silently_and_calls_back_a_real_second_later_even_when_paused()
    {
        PlayGates();
        TakeKeyAndOpen(Red, RedKeyAt, RedGateAt);
        var closes = Played(SoundBank.GateClose);
        var calls = 0;
        // Scaled time stands still from here, so the callback can only arrive if it counts real
        // time: none after 0.9 s, one after 1.1 s.
        host.Engine.Time.TimeScale = 0f;
        RedGate.PlayWinAnimation(() => calls++);
        Assert.False(RedGate.IsOpen);
        // The door is shut but the gate's bit stays set, unlike when a character leaves. The
        // unchanged sound count and the missing log line below show the same difference.
        Assert.Equal(GateID.Red, Opened);
        host.RunSeconds(0.9f);
        Assert.Equal(0, calls);
        host.RunSeconds(0.2f);
        Assert.Equal(1, calls);
        Assert.Equal(closes, Played(SoundBank.GateClose));
        Assert.DoesNotContain("[Gate] Closing gate Red", log.Messages());
        host.Engine.Time.TimeScale = 1f;
    }
}
