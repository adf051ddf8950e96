using Orvane.Runtime;
using Orvane.Runtime.Animation;
using Orvane.Runtime.Tweening;

/// <summary>
/// A faction's goal: it opens while a character of its faction stands in it, once its key has been
/// collected, and closes when that character leaves. Its animator's "IsOpen" is the one truth of
/// whether it is open; "GateOpened" follows it for the rest of the level.
/// </summary>
public sealed class Gate : Component, IInteractable
{
    public const string IsOpenParameter = "IsOpen";
    /// <summary>Real seconds between the closing of the win animation and its callback.</summary>
    public const float WinCallbackDelay = 1f;

    private static readonly int openHash = Animator.StringToHash(IsOpenParameter);

    public GateID id;
    public KeyID key;
    public Factions faction;
    public Audio? openAudio;
    public Audio? closeAudio;
    private Animator? animator;
    private Character? character;

    public bool IsOpen => animator != null && animator.GetBool(openHash);
    public GateID Id => id;
    public Factions Faction => faction;
    /// <summary>The character that opened it, while it is open.</summary>
    public Character? Character => character;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnStart() => LevelFlags.Prepare();

    public void OnInteractEnter(Character character)
    {
        if (IsOpen || !character.Faction.Matches(faction)) return;
        var bag = LevelFlags.Bag;
        // Without the key the character has to come back once it has it.
        if (!LevelFlags.Keys(bag).Contains(key)) return;
        this.character = character;
        Logs.Log($"[Gate] Opening gate {id} with key {key}!");
        animator?.SetBool(openHash, true);
        openAudio?.Play();
        LevelFlags.SetGates(bag, LevelFlags.Gates(bag) | id);
    }

    public void OnInteractExit(Character character)
    {
        if (!IsOpen || !character.Faction.Matches(faction)) return;
        this.character = null;
        animator?.SetBool(openHash, false);
        closeAudio?.Play();
        Logs.Log($"[Gate] Closing gate {id}");
        var bag = LevelFlags.Bag;
        LevelFlags.SetGates(bag, LevelFlags.Gates(bag) & ~id);
    }

    /// <summary>
    /// The door shuts behind the character that flew off (silently, the flags untouched) and the
    /// callback comes a second later in real time, so a paused game does not hold up the ending.
    /// </summary>
    public void PlayWinAnimation(Action? onCompleted)
    {
        animator?.SetBool(openHash, false);
        if (onCompleted != null) Tweens.DelayedCall(WinCallbackDelay, onCompleted, ignoreTimeScale: true);
    }
}
