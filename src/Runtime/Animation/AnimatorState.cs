namespace Orvane.Runtime.Animation;

/// <summary>
/// One state of a controller: a name, a length in seconds, whether it loops, and what it does to the
/// object while it plays (given the animator and the state's normalized time).
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length = 1f, bool loop = false, Action<Animator, float>? sample = null)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Length = MathF.Max(0f, length);
        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }
    public int Hash { get; }
    public float Length { get; }
    public bool Loop { get; }
    public Action<Animator, float>? Sample { get; }
    public float Speed { get; init; } = 1f;
}
