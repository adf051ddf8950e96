using Orvane.Engine.Events;
using Orvane.Runtime;
using Orvane.Runtime.Animation;
using Orvane.Runtime.UI;

/// <summary>
/// The button that hands control to the other character: it taps the logical "Switch" button (the next
/// living character takes over) and shows the colour of the character it would hand over to.
/// </summary>
public class ButtonSwitchPlayer : Component
{
    public static readonly int switchTriggerHash;
    public static readonly int playerIdHash;

    static ButtonSwitchPlayer()
    {
        switchTriggerHash = Animator.StringToHash("Switch");
        playerIdHash = Animator.StringToHash("Player");
    }

    /// <summary>Tinted with the faction the button hands over to; optional.</summary>
    public Image? imgTarget;
    private Factions currentFaction = Factions.None;
    private Animator? animator;
    private Button? btn;

    public Factions CurrentFaction => currentFaction;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        btn = GetComponent<Button>();
    }

    protected override void OnStart()
    {
        btn?.OnClick.AddListener(OnClick);
        EventDispatcher.AddListener<EventKey.OnPlayerChanged>(OnPlayerChanged);
        Paint();
    }

    protected override void OnDestroyed()
    {
        btn?.OnClick.RemoveListener(OnClick);
        EventDispatcher.RemoveListener<EventKey.OnPlayerChanged>(OnPlayerChanged);
    }

    public static Factions Other(Factions driven) => driven == Factions.Red ? Factions.Blue : Factions.Red;

    // Through the logical button, as Tab does, so a recording keeps the switch and a block stops it.
    private void OnClick() => VirtualButtons.Current.Get(VirtualButtons.Switch).Tap();

    private void OnPlayerChanged(EventKey.OnPlayerChanged e)
    {
        var faction = e.player != null ? e.player.Faction : Factions.None;
        animator?.SetInteger(playerIdHash, (int)faction);
        animator?.SetTrigger(switchTriggerHash);
        currentFaction = faction;
        Paint();
    }

    private void Paint()
    {
        if (imgTarget != null) imgTarget.color = GameIcons.ColorOf(Other(currentFaction));
    }
}
