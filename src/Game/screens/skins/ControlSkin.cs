using Orvane.Engine.Events;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Tints screen graphics with the colour of the faction the player drives.</summary>
public class ControlSkin : Component
{
    public Graphic[] graphics = Array.Empty<Graphic>();
    public Skin[] skins = Array.Empty<Skin>();

    protected override void OnStart()
    {
        EventDispatcher.AddListener<EventKey.OnPlayerChanged>(OnPlayerChanged);
        // Blue is the faction the player drives when a level starts.
        Tint(GameConfig.defaultFaction);
    }

    protected override void OnDestroyed() => EventDispatcher.RemoveListener<EventKey.OnPlayerChanged>(OnPlayerChanged);

    private void OnPlayerChanged(EventKey.OnPlayerChanged e)
    {
        if (e.player != null) Tint(e.player.Faction);
    }

    private void Tint(Factions faction)
    {
        foreach (var skin in skins)
        {
            if (skin.faction != faction) continue;
            ChangeColor(skin.color);
            return;
        }
    }

    public void ChangeColor(Color color)
    {
        foreach (var g in graphics)
            if (g != null) g.color = color;
    }

    /// <summary>The colour shown while the player drives this faction.</summary>
    public struct Skin
    {
        public Factions faction;
        public Color color;
    }
}
