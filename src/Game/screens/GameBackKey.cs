using Orvane.Engine.UI;

/// <summary>The system back key for the HUD, except while an ad covers the screens (that key closes the ad).</summary>
public sealed class GameBackKey : ButtonBackPhysic
{
    private AdCoverWatch cover;

    protected override void OnUpdate()
    {
        if (cover.Covered) return;
        base.OnUpdate();
    }

    protected override void OnLateUpdate() => cover.Note();
}
