/*
 * Draws one pet's figure with its lock and equipped marks, and builds the cell template that
 * PetPanel's collection uses. Show reads ownership and the equipped pet from GameData.pet on each
 * call and stores neither, so the panel has to call it again after either changes.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>One pet in the pet screen's list: the pet, and whether it is owned and equipped.</summary>
public class PetView : SelectableCellView<PetData?, PetView>
{
    public SkeletonView? petView;

    public override void Show()
    {
        if (model == null) return;
        PetFigure.Show(petView, model);
        ShowMarks(GameData.pet.Data.HasPet(model.Id), GameData.pet.Data.GetCurrentPet() == model.Id);
    }

    /// <summary>
    /// PetPanel takes its list width from X, so a wider cell widens the list too.
    /// </summary>
    public static readonly Vector2 Size = new(300f, 190f);

    public static PetView CreateTemplate()
    {
        var root = new SceneObject(nameof(PetView));
        root.AddComponent<RectTransform>().Place(UIAnchor.TopLeft, Vector2.Zero, Size);
        var button = UIBuild.Button(root.Transform, "Select", null, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, UITheme.SurfaceAlt);
        // The button's own background doubles as the selection frame; the cast throws if that
        // graphic is not an Image.
        var frame = (Image)button.targetGraphic!;
        frame.preserveAspect = false;
        var pet = PetFigure.Build(button.Transform, "Pet", UIAnchor.Center, Vector2.Zero, new Vector2(200f, 160f));
        var locked = MetaCell.Mark(button.Transform, "Lock", Icons.Lock, new Color(0.13f, 0.15f, 0.23f, 0.45f), Color.White, 70f);
        var equipped = UIBuild.Image(button.Transform, "Equipped", Icons.Check, UIAnchor.TopRight, new Vector2(-10f, 10f), new Vector2(56f, 56f), UITheme.Success);
        return root.AddComponent(new PetView
        {
            petView = pet, imgFrame = frame, selectSprite = MetaSprites.Selected, equipedGraphic = equipped.SceneObject, lockGraphic = locked,
            btnSelect = button,
        });
    }
}
