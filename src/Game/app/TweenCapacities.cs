/// <summary>
/// The pool sizes the game asks of the tween system at start-up. The tween system sizes its pools from
/// here; until it does, the values are only kept.
/// </summary>
public static class TweenCapacities
{
    public static int Tweeners { get; private set; } = 500;
    public static int Sequences { get; private set; } = 50;

    public static void Apply(int tweeners, int sequences)
    {
        Tweeners = tweeners;
        Sequences = sequences;
    }
}
