using Orvane.Engine.Events;
using Orvane.Runtime;

/// <summary>
/// The switch key (Tab, or North on a gamepad): asks for the next living character after the driven
/// one, in the player controller's order, the same request the on-screen switch button makes.
/// </summary>
public sealed class SwitchPlayerInput : Component
{
    public PlayerController? playerController;

    protected override void OnCreate() => playerController ??= GetComponent<PlayerController>();

    protected override void OnUpdate()
    {
        if (playerController == null || !playerController.IsActiveAndEnabled) return;
        if (!VirtualButtons.Current.WasPressed(VirtualButtons.Switch)) return;
        var next = NextFaction(playerController);
        if (next != Factions.None) EventDispatcher.Dispatch(new EventKey.SwitchPlayer(next));
    }

    /// <summary>The faction of the next living character after the driven one, or None when there is no other.</summary>
    public static Factions NextFaction(PlayerController controller)
    {
        var players = controller.Players;
        var start = Array.IndexOf(players, controller.CurrentPlayer);
        for (var i = 1; i <= players.Length; i++)
        {
            var p = players[(start + i + players.Length) % players.Length];
            if (p != controller.CurrentPlayer && p.Alive) return p.Faction;
        }
        return Factions.None;
    }
}
