/*
 * Draws one grid cell from its skin model and from the ownership, equipped skin and level progress
 * held in GameData. SkinPanel makes its cells from the template built here, gives them models and
 * calls Show again whenever that data changes, because a cell does not listen for changes itself.
 * Selection reaches the panel through the onSelected callback it sets on each cell.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>One skin in the skin screen's grid: the pair of figures, locked or equipped marks, and the level a rescue skin waits for.</summary>
public class SkinView : SelectableCellView<SkinData?, SkinView>
{
    public const string LevelRequireFormat = "Level {0}";

    public SkeletonSkinView? redSkinView;
    public SkeletonSkinView? blueSkinView;
    public Text? txtLevelRequire;

    public override void Show()
    {
        // Without a model the cell keeps what it showed before.
        if (model == null) return;
        SkinFigures.Show(model, redSkinView, blueSkinView);
        var owned = GameData.skin.Data.HasSkin(model.Id);
        ShowMarks(owned, GameData.skin.Data.GetCurrentSkin() == model.Id);
        // An unowned rescue skin with LevelRequire 12 reads "Level 12" while LevelUnlocked is 9,
        // and nothing from 12 on. The empty text matters because a cell is reused for other skins,
        // whose tab may have no level to show.
        if (txtLevelRequire != null)
            txtLevelRequire.text = !owned && model.IsRescue && GameData.level.Data.LevelUnlocked < model.LevelRequire
                ? string.Format(CultureInfo.InvariantCulture, LevelRequireFormat, model.LevelRequire)
                : "";
    }

    /// <summary>
    /// SkinPanel passes this to the grid as its cell size, so a change here also alters how many
    /// cells fit its width.
    /// </summary>
    public static readonly Vector2 Size = new(200f, 250f);

    /// <summary>A detached cell: the whole card is its select button.</summary>
    public static SkinView CreateTemplate()
    {
        var root = new SceneObject(nameof(SkinView));
        root.AddComponent<RectTransform>().Place(UIAnchor.TopLeft, Vector2.Zero, Size);
        var button = UIBuild.Button(root.Transform, "Select", null, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, UITheme.SurfaceAlt);
        // The cast needs the button's target graphic to be an Image; it serves as the frame handed
        // to the cell below.
        var frame = (Image)button.targetGraphic!;
        frame.preserveAspect = false;
        var (red, blue) = SkinFigures.Pair(button.Transform, "Figures", UIAnchor.Top, new Vector2(0f, 20f), new Vector2(180f, 170f));
        var locked = MetaCell.Mark(button.Transform, "Lock", Icons.Lock, new Color(0.13f, 0.15f, 0.23f, 0.45f), Color.White, 70f);
        var level = UIBuild.Text(button.Transform, "txtLevelRequire", "", UIAnchor.Bottom, new Vector2(0f, -10f), new Vector2(190f, 50f),
            UITheme.CaptionSize, UITheme.TextLight, bold: true);
        var equipped = UIBuild.Image(button.Transform, "Equipped", Icons.Check, UIAnchor.TopRight, new Vector2(-10f, 10f), new Vector2(56f, 56f), UITheme.Success);
        return root.AddComponent(new SkinView
        {
            redSkinView = red, blueSkinView = blue, imgFrame = frame, equipedGraphic = equipped.SceneObject, selectSprite = MetaSprites.Selected,
            lockGraphic = locked, txtLevelRequire = level, btnSelect = button,
        });
    }
}
