/*
 * Declares the magnet's fields and builds it on the shared ad pickup body, passing the level's
 * duration to AdsFreeMagnet.
 */
using Orvane.Runtime;

/// <summary>"ads-magnet": every character's magnet for "duration" seconds after a rewarded ad.</summary>
public static class AdsMagnetKind
{
    public static readonly LevelField<float> Duration = LevelFields.Number("duration", AdsFreeMagnet.DefaultDuration, 1f, 3600f);

    public static readonly ElementKind Kind = new("ads-magnet", new LevelField[] { Duration, PickupFields.PickSound }, Build)
    {
        Check = PickupFields.CheckSound,
    };

    private static SceneObject Build(ElementBuild b)
    {
        var o = AdPickupBody.Build("Ads Magnet", out var picture);
        // Sits on the picture, which the body's Bobbing targets, so the drawn magnet follows that
        // transform.
        picture.AddComponent<MagnetLook>();
        o.AddComponent(new AdsFreeMagnet { duration = b.Get(Duration), pickAudio = KindChecks.AudioOf(b.Get(PickupFields.PickSound)) });
        return o;
    }
}
