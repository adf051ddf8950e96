using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Plays a click sound when the button it sits on is clicked.</summary>
public sealed class PlayoneSound : Component
{
    public Audio customClickSound = Audio.ForSound(SoundBank.Click);

    private Button? button;

    /// <summary>Plays the click; other controls' events can call it too.</summary>
    public void PlaySound() => customClickSound.Play();

    protected override void OnEnabled()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(PlaySound);
    }

    protected override void OnDisabled()
    {
        button?.onClick.RemoveListener(PlaySound);
        button = null;
    }

    protected override void OnCloned(Component source) => button = null;
}
