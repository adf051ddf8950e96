using Orvane.Runtime;

/// <summary>
/// The player's key and pad bindings and the on-screen controls' mode, kept in the preferences store with
/// the other settings and put in force at launch.
/// </summary>
public static class ControlSettings
{
    public const string BindingsKey = "KeyBindings";
    public const string OnScreenControlsKey = "OnScreenControls";

    /// <summary>Puts the stored bindings on the running engine's buttons (a store that cannot be read keeps the defaults).</summary>
    public static void Apply()
    {
        var bindings = InputBindings.Read(GamePrefData.GetString(BindingsKey, ""), out var problem);
        if (problem != null) Logs.LogError($"[Settings] The key bindings were reset: {problem}");
        VirtualButtons.Current.Use(bindings);
    }

    public static InputBindings Current => VirtualButtons.Current.Bindings;

    /// <summary>Binds a key to a logical button and stores it; the reason it was refused, or null.</summary>
    public static string? TryBindKey(string button, Key key) => Change(b => b.TryBindKey(button, key));

    public static string? TryBindPad(string button, GamepadButton pad) => Change(b => b.TryBindPad(button, pad));

    public static void ResetToDefaults()
    {
        VirtualButtons.Current.Use(InputBindings.Defaults());
        GamePrefData.Delete(BindingsKey);
    }

    private static string? Change(Func<InputBindings, string?> change)
    {
        var changed = Current.Copy();
        if (change(changed) is { } refused) return refused;
        VirtualButtons.Current.Use(changed);
        GamePrefData.SetString(BindingsKey, changed.Write());
        return null;
    }

    public static OnScreenControlsMode OnScreenControls
    {
        get
        {
            var stored = GamePrefData.GetInt(OnScreenControlsKey, (int)OnScreenControlsMode.Auto);
            return Enum.IsDefined((OnScreenControlsMode)stored) ? (OnScreenControlsMode)stored : OnScreenControlsMode.Auto;
        }
        set => GamePrefData.SetInt(OnScreenControlsKey, (int)value);
    }
}
