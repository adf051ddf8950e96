/*
 * Checks GamePrefData's typed reads and writes against the preferences of a fresh headless engine.
 * Booleans share their storage with integers, and a default is returned only when the key is
 * absent.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Progression;

public sealed class GamePrefDataTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// A null leaves the key unset, so the default decides. A stored value overrides the default
    /// both ways: 5 reads as true against a default of false, and 0 as false against a default of
    /// true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(5, false, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    public void GetBool_is_true_for_any_stored_int_but_zero_and_the_default_when_absent(int? stored, bool defaultValue, bool expected)
    {
        if (stored is { } value) GamePrefData.SetInt("MusicEnabled", value);
        Assert.Equal(expected, GamePrefData.GetBool("MusicEnabled", defaultValue));
    }

    [Fact]
    public void Values_round_trip_by_kind_and_absent_keys_give_the_default()
    {
        GamePrefData.SetBool("VibrateEnabled", true);
        GamePrefData.SetFloat("MusicVolume", 0.25f);
        GamePrefData.SetString("level", "{}");

        // SetBool stores true as the integer 1, so the same key can be read as an int.
        Assert.Equal(1, GamePrefData.GetInt("VibrateEnabled", 0));
        Assert.Equal(0.25f, GamePrefData.GetFloat("MusicVolume", 1f));
        Assert.Equal("{}", GamePrefData.GetString("level", "x"));
        Assert.Equal(7, GamePrefData.GetInt("missing", 7));

        GamePrefData.Delete("level");
        Assert.Equal("x", GamePrefData.GetString("level", "x"));
        GamePrefData.DeleteAll();
        Assert.Empty(host.Engine.Prefs.Keys);
    }
}
