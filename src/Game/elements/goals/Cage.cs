using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>
/// A cage level's goal: it opens while every one of its entries is satisfied by a character standing
/// in it with the entry's key, and closes again when one of them leaves. Each satisfied entry's bit is
/// set in "GateOpened" and its key icon flies onto the cage.
/// </summary>
public sealed partial class Cage : Component, IInteractable
{
    public const float IconFlySeconds = 1f;

    public GateInfo[] gates = Array.Empty<GateInfo>();
    public CharacterSkeleton? cage;
    public string idleAnimation = "idle";
    public string openAnimation = "open";
    public string closeAnimation = "close";
    public CharacterSkeleton? characterRed;
    public CharacterSkeleton? characterBlue;
    public int characterSkin;
    public Audio? openAudio;
    public Audio? closeAudio;

    public bool IsOpen => cage != null && cage.CurrentAnimation == openAnimation;

    protected override void OnCloned(Component source)
    {
        var original = (Cage)source;
        gates = new GateInfo[original.gates.Length];
        for (var i = 0; i < gates.Length; i++) gates[i] = original.gates[i].CopyFor(original.Transform, Transform);
    }

    protected override void OnStart()
    {
        LevelFlags.Prepare();
        foreach (var entry in gates) _ = entry.Landed;
        var skin = SkinDatabase.Instance?.GetSkin(characterSkin);
        if (skin == null) return;
        characterRed?.ChangeSkin(skin.RedSkin);
        characterBlue?.ChangeSkin(skin.BlueSkin);
    }

    public void OnInteractEnter(Character character)
    {
        if (IsOpen) return;
        var bag = LevelFlags.Bag;
        var keys = LevelFlags.Keys(bag);
        foreach (var entry in gates)
        {
            if (!character.Faction.Matches(entry.faction) || !keys.Contains(entry.key)) continue;
            var opened = LevelFlags.Gates(bag);
            if (opened.Contains(entry.id)) continue;
            LevelFlags.SetGates(bag, opened | entry.id);
            if (entry.keyIcon is { ActiveSelf: false } icon) FlyIn(entry, icon, character);
        }
        OpenOrClose(bag);
    }

    public void OnInteractExit(Character character)
    {
        var bag = LevelFlags.Bag;
        var keys = LevelFlags.Keys(bag);
        foreach (var entry in gates)
        {
            if (!character.Faction.Matches(entry.faction) || !keys.Contains(entry.key)) continue;
            var opened = LevelFlags.Gates(bag);
            if (!opened.Contains(entry.id)) continue;
            LevelFlags.SetGates(bag, opened & ~entry.id);
            // A flight still running is left to land; the icon is hidden all the same.
            entry.keyIcon?.SetActive(false);
        }
        OpenOrClose(bag);
    }

    private static void FlyIn(GateInfo entry, SceneObject icon, Character character)
    {
        entry.StopFlight();
        icon.SetActive(true);
        icon.Transform.Position = new Vector3(character.Actor.Position, 0f);
        var slot = icon.Transform.Parent?.Position ?? Vector3.Zero;
        entry.Keep(Tweens.Move(icon.Transform, slot, IconFlySeconds).SetEase(Ease.InBack)
            .OnComplete(entry.Landed));
    }

    private void OpenOrClose(GameParamater? bag)
    {
        var opened = LevelFlags.Gates(bag);
        var all = true;
        foreach (var entry in gates) all &= opened.Contains(entry.id);
        if (all)
        {
            if (IsOpen) return;
            openAudio?.Play();
            cage?.PlayAnimation(openAnimation, false, 1f);
            return;
        }
        if (!IsOpen) return;
        closeAudio?.Play();
        cage?.PlayAnimation(closeAnimation, false, 1f, _ =>
        {
            // Reopened meanwhile: the open animation stays.
            if (cage != null && !cage.IsDestroyed && cage.CurrentAnimation == closeAnimation) cage.PlayAnimation(idleAnimation, true, 1f);
        });
    }
}
