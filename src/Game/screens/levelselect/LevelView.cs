/*
 * Draws one numbered cell of the level grid and reports presses on it. The owner sets the model, a
 * level number, and calls Show, which reads the player's progress at that moment. A press runs
 * from the button through Select to onSelected, which gets the view itself so the owner can read
 * its level.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>One level of the level select: pressable up to the highest unlocked level, shown locked beyond it.</summary>
public class LevelView : View<int>
{
    public Text? txtLevel;
    public Button? btnSelect;
    public Action<LevelView>? onSelected;
    /// <summary>Shown on a level that cannot be played yet.</summary>
    public SceneObject? lockGraphic;

    /// <summary>
    /// Inclusive: with 12 unlocked, levels 1 to 12 pass and 13 does not.
    /// </summary>
    public bool Unlocked => GameData.level.Data.LevelUnlocked >= model;

    protected override void OnStart() => btnSelect?.OnClick.AddListener(Select);

    protected override void OnDestroyed() => btnSelect?.OnClick.RemoveListener(Select);

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A copy must not report to its source's owner; whoever uses the copy assigns its own
        // handler.
        onSelected = null;
    }

    public override void Show()
    {
        if (txtLevel != null) txtLevel.text = model.ToString(CultureInfo.InvariantCulture);
        if (btnSelect != null) btnSelect.Interactable = Unlocked;
        lockGraphic?.SetActive(!Unlocked);
    }

    /// <summary>
    /// Does nothing while no handler is assigned.
    /// </summary>
    private void Select() => onSelected?.Invoke(this);

    public static readonly Vector2 Size = new(210f, 210f);

    public static LevelView CreateTemplate()
    {
        var root = new SceneObject(nameof(LevelView));
        root.AddComponent<RectTransform>().Place(UIAnchor.TopLeft, Vector2.Zero, Size);
        var button = UIBuild.Button(root.Transform, "Select", null, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, UITheme.Primary);
        var text = UIBuild.Text(button.Transform, "txtLevel", "1", UIAnchor.Center, new Vector2(0f, -10f), new Vector2(200f, 120f),
            UITheme.TitleSize, UITheme.TextLight, bold: true);
        var locked = UIBuild.Image(button.Transform, "Lock", Icons.Lock, UIAnchor.Bottom, new Vector2(0f, -16f), new Vector2(60f, 60f), UITheme.SurfaceDark);
        return root.AddComponent(new LevelView { txtLevel = text, btnSelect = button, lockGraphic = locked.SceneObject });
    }
}
