using Orvane.Runtime;

/// <summary>Plays a sound once, on the object's first frame (a laser's hum as it powers up).</summary>
public sealed class PlayOnStart : Component
{
    public Audio? audio;

    protected override void OnStart() => audio?.Play();
}
