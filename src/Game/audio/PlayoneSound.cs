using Orvane.Runtime;

/// <summary>Plays a click sound when the UI element it sits on is clicked.</summary>
public sealed class PlayoneSound : Component
{
    public Audio customClickSound = Audio.ForSound(SoundBank.Click);

    /// <summary>Plays the click; editor-bound events call it too.</summary>
    public void PlaySound() => customClickSound.Play();

    /// <summary>The UI element's pointer click.</summary>
    public void OnPointerClick() => PlaySound();
}
