namespace Orvane.Runtime;

/// <summary>
/// The logical buttons of the running engine by name. On-screen buttons press and release them; the
/// keyboard and the gamepad hold them through their <see cref="Bindings"/>. The character brain reads "Jump",
/// "Left" and "Right"; the switch button is "Switch"; the desktop's pause and restart keys are "Pause" and "Restart".
/// </summary>
public sealed class VirtualButtons
{
    public const string Jump = "Jump";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Switch = "Switch";
    public const string Pause = "Pause";
    public const string Restart = "Restart";

    private readonly Dictionary<string, VirtualButton> buttons = new();

    /// <summary>While this answers true (something covers the game, such as a full-screen ad) no button reads held or pressed.</summary>
    public Func<bool>? Blocked { get; set; }

    public bool IsBlocked => Blocked?.Invoke() ?? false;

    /// <summary>
    /// While set, every button reads only this feed (a replay, or the snapshot a recording keeps): the
    /// devices and the on-screen holds are not read. A block still wins.
    /// </summary>
    public IButtonFeed? Feed { get; set; }

    /// <summary>The buttons of the running engine, made with the default bindings on first use.</summary>
    public static VirtualButtons Current
    {
        get
        {
            var services = EngineContext.Current.Services;
            var found = services.Get<VirtualButtons>();
            if (found != null) return found;
            found = new VirtualButtons();
            found.BindDefaults();
            services.Set(found);
            return found;
        }
    }

    /// <summary>The button of this name, made unbound if it does not exist yet.</summary>
    public VirtualButton Get(string name)
    {
        if (!buttons.TryGetValue(name, out var b))
        {
            b = new VirtualButton(name, this);
            buttons[name] = b;
        }
        return b;
    }

    public bool IsHeld(string name) => buttons.TryGetValue(name, out var b) && b.IsHeld;
    public bool WasPressed(string name) => buttons.TryGetValue(name, out var b) && b.WasPressed;
    public void Press(string name) => Get(name).Press();
    public void Release(string name) => Get(name).Release();

    /// <summary>Lets go of every on-screen hold (when the game pauses or loses focus).</summary>
    public void ReleaseAllScreen()
    {
        foreach (var b in buttons.Values) b.ReleaseScreen();
    }

    /// <summary>The keys and pad buttons in force.</summary>
    public InputBindings Bindings { get; private set; } = InputBindings.Defaults();

    /// <summary>Puts these bindings in force (a copy is kept, so later changes to the argument do not leak in).</summary>
    public void Use(InputBindings bindings)
    {
        Bindings = bindings.Copy();
        Bindings.ApplyTo(this);
    }

    private void BindDefaults()
    {
        Use(InputBindings.Defaults());
        Get(Left).StickDirection = -System.Numerics.Vector2.UnitX;
        Get(Right).StickDirection = System.Numerics.Vector2.UnitX;
    }
}
