/*
 * Works on the players array, through direct calls and through events it hears only between
 * OnEnabled and OnDisabled. Initialize revives first and hands out control last, because
 * ChangeControl refuses a character that is not alive. Later switch events take that same
 * ChangeControl path, while skin and magnet events loop over the whole array.
 */
using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Runtime;

/// <summary>
/// Owns the level's characters: hands the user's control to one of them (the others run on their AI),
/// points the camera at the driven one, and puts the chosen skin and pet on all of them.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>How far above its owner a new pet appears.</summary>
    public const float PetSpawnHeight = 10f;

    public Character? currentPlayer;
    public Character[] players = Array.Empty<Character>();

    private Action<EventKey.SwitchPlayer>? onSwitchPlayer;
    private Action<EventKey.OnUpdateMagnet>? onUpdateMagnet;
    private Action<EventKey.ChangeSkinIngame>? onUpdateSkin;
    private Transform[] allTargets = Array.Empty<Transform>();
    private readonly Transform[] oneTarget = new Transform[1];

    public Character[] Players => players;
    public Character? CurrentPlayer => currentPlayer;

    protected override void OnEnabled()
    {
        // The delegates are kept in fields so that OnDisabled removes the same instances that were
        // added here.
        onSwitchPlayer ??= SwitchPlayer;
        onUpdateMagnet ??= OnUpdateMagnet;
        onUpdateSkin ??= OnUpdateSkin;
        EventDispatcher.AddListener(onSwitchPlayer);
        EventDispatcher.AddListener(onUpdateMagnet);
        EventDispatcher.AddListener(onUpdateSkin);
    }

    protected override void OnDisabled()
    {
        if (onSwitchPlayer != null) EventDispatcher.RemoveListener(onSwitchPlayer);
        if (onUpdateMagnet != null) EventDispatcher.RemoveListener(onUpdateMagnet);
        if (onUpdateSkin != null) EventDispatcher.RemoveListener(onUpdateSkin);
    }

    protected override void OnCloned(Component source)
    {
        // A delegate carried over from the source would survive the ??= in OnEnabled and act on
        // the source's players, not the copy's.
        onSwitchPlayer = null;
        onUpdateMagnet = null;
        onUpdateSkin = null;
        allTargets = Array.Empty<Transform>();
    }

    /// <summary>Starts the level's characters: alive, dressed, with pets, and the blue one driven.</summary>
    public void Initialize()
    {
        foreach (var p in players) p.Revive();
        var option = GameController.HasInstance ? GameController.Instance!.LoadLevelOption : default;
        var skin = SkinDatabase.Instance?.GetSkin(option.skin);
        if (skin != null) ChangeSkin(skin);
        ChangePet(option.pet);
        ChangeControl(GameConfig.defaultFaction);
    }

    public void ChangeControl(Factions playerFaction)
    {
        var camera = CameraController.HasInstance ? CameraController.Instance : null;
        // None means nobody is driven: all characters go to their AI and the camera gets every one
        // as a target.
        if (playerFaction == Factions.None)
        {
            currentPlayer = null;
            foreach (var p in players) p.SetBrainType(true);
            if (allTargets.Length != players.Length) allTargets = new Transform[players.Length];
            for (var i = 0; i < players.Length; i++) allTargets[i] = players[i].Transform;
            camera?.SetTarget(allTargets);
            return;
        }
        var c = GetCharacter(playerFaction);
        // A missing or dead character changes nothing: the driver, the brains and the camera
        // targets stay as they were.
        if (c == null || !c.Alive) return;
        // Choosing the character already driven skips the brains and the event, yet the camera is
        // still aimed at it again below.
        if (c != currentPlayer)
        {
            currentPlayer = c;
            // True selects the AI: with red and blue players and blue chosen, red gets true and
            // blue gets false.
            foreach (var p in players) p.SetBrainType(p != c);
            EventDispatcher.Dispatch(new EventKey.OnPlayerChanged(c));
        }
        oneTarget[0] = c.Transform;
        camera?.SetTarget(oneTarget);
    }

    private void ChangeSkin(SkinData skinData)
    {
        // Only a faction of exactly Red gets the red skin; None or Red | Blue falls to the blue
        // one.
        foreach (var p in players)
            p.Skeleton?.ChangeSkin(p.Faction == Factions.Red ? skinData.RedSkin : skinData.BlueSkin);
    }

    private void ChangePet(int id)
    {
        // A missing database, entry or template ends here, before any character's pet is touched.
        var template = PetDatabase.Instance?.GetPet(id)?.Template;
        if (template == null) return;
        var root = GameController.HasInstance ? GameController.Instance!.LevelLoader?.Root.Transform : null;
        foreach (var p in players)
        {
            var copy = template.Instantiate(p.Transform.Position + new Vector3(0f, PetSpawnHeight, 0f), root);
            copy.Transform.Rotation = 0f;
            p.ChangePet(copy.GetComponent<Pet>());
        }
    }

    /// <summary>
    /// Compares for equality, not by bits, so asking for Red | Blue (3) does not find a plain Red
    /// (1). The first match in array order wins.
    /// </summary>
    private Character? GetCharacter(Factions faction)
    {
        foreach (var p in players)
            if (p.Faction == faction) return p;
        return null;
    }

    private void SwitchPlayer(EventKey.SwitchPlayer payload) => ChangeControl(payload.faction);

    private void OnUpdateMagnet(EventKey.OnUpdateMagnet payload)
    {
        foreach (var p in players)
        {
            if (payload.isOn) p.ActiveMagnet(payload.duration);
            else p.DeactiveMagnet();
        }
    }

    private void OnUpdateSkin(EventKey.ChangeSkinIngame payload) => ChangeSkin(payload.skinData);
}
