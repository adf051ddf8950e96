using Orvane.Runtime;

/// <summary>The wheel's pointer; its tick sound is played from the pointer's own animation.</summary>
public class LuckySpinArrow : Component
{
    public Audio? audio;

    public void PlayAnimation() => audio?.Play();
}
