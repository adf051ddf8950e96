using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Animation;
using Orvane.Runtime.UI;

/// <summary>The pieces of the in-game panel, built in code: key slots, counters, held buttons, the switch and the look stick.</summary>
public static class GameHud
{
    public static readonly Color ControlFill = UITheme.SurfaceDark.WithAlpha(0.55f);
    public static readonly Color BadgeFill = UITheme.SurfaceDark.WithAlpha(0.8f);

    /// <summary>A bar under the top edge with one slot per key; each key's icon is a child of its slot.</summary>
    public static KeyDisplay KeyBar(Transform parent, Vector2 position)
    {
        var bar = UIBuild.Panel(parent, "Keys", UIAnchor.Top, position, new Vector2(300f, 116f), BadgeFill, 58f, shadow: false);
        bar.shape = ImageShape.Capsule;
        bar.raycastTarget = false;
        var infos = new[] { Slot(bar.Transform, KeyID.Red, GameIcons.RedFaction, -70f), Slot(bar.Transform, KeyID.Blue, GameIcons.BlueFaction, 70f) };
        return bar.SceneObject.AddComponent(new KeyDisplay { infos = infos });
    }

    private static KeyDisplay.KeyInfo Slot(Transform bar, KeyID id, Color color, float x)
    {
        var slot = UIBuild.Image(bar, $"{id} Slot", GameIcons.KeySlot, UIAnchor.Center, new Vector2(x, 0f), new Vector2(100f, 100f));
        var icon = UIBuild.Image(slot.Transform, $"{id} Key", GameIcons.KeyOf(id), UIAnchor.Center, Vector2.Zero, new Vector2(100f, 100f), color);
        icon.SceneObject.SetActive(false);
        return new KeyDisplay.KeyInfo { keyID = id, keyObj = icon.SceneObject };
    }

    /// <summary>A pill at the top right with the good's icon and the player's amount of it.</summary>
    public static ItemListener Counter(Transform parent, string name, ItemID id, Vector2 position)
    {
        var pill = UIBuild.Panel(parent, name, UIAnchor.TopRight, position, new Vector2(300f, 100f), BadgeFill, 50f, shadow: false);
        pill.shape = ImageShape.Capsule;
        pill.raycastTarget = false;
        var viewRoot = UIBuild.Rect(pill.Transform, "Counter", UIAnchor.Stretch);
        var icon = UIBuild.Image(viewRoot.Transform, "Icon", null, UIAnchor.Left, new Vector2(12f, 0f), new Vector2(80f, 80f));
        var amount = UIBuild.Text(viewRoot.Transform, "Amount", "0", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero,
            UITheme.HeadingSize * 0.85f, UITheme.TextLight, TextAlignment.MiddleRight, bold: true);
        amount.RectTransform!.Stretch(100f, 0f, 30f, 0f);
        var view = viewRoot.SceneObject.AddComponent(new ItemView { imgIcon = icon, txtAmount = amount });
        return pill.SceneObject.AddComponent(new ItemListener { itemID = id, itemView = view });
    }

    /// <summary>A round button that holds a logical button ("Left", "Right", "Jump") while a pointer presses it.</summary>
    public static Button HoldButton(Transform parent, string buttonName, Sprite icon, UIAnchor anchor, Vector2 position, float diameter)
    {
        var button = UIBuild.IconButton(parent, buttonName, icon, anchor, position, diameter, ControlFill);
        var image = (Image)button.targetGraphic!;
        image.outlineColor = new Color(1f, 1f, 1f, 0.35f);
        image.outlineWidth = 4f;
        button.SceneObject.AddComponent(new VirtualButtonHold { buttonName = buttonName, control = button });
        return button;
    }

    /// <summary>The hand-over button, tinted with the character it hands control to.</summary>
    public static ButtonSwitchPlayer SwitchButton(Transform parent, UIAnchor anchor, Vector2 position, float diameter)
    {
        var button = UIBuild.IconButton(parent, "Switch", GameIcons.Switch, anchor, position, diameter, ControlFill);
        var image = (Image)button.targetGraphic!;
        image.outlineColor = new Color(1f, 1f, 1f, 0.35f);
        image.outlineWidth = 4f;
        var obj = button.SceneObject;
        obj.AddComponent<Animator>();
        obj.AddComponent<PlayoneSound>();
        var iconImage = obj.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        return obj.AddComponent(new ButtonSwitchPlayer { imgTarget = iconImage });
    }

    /// <summary>A pill at the bottom middle with the keys in force (see <see cref="KeyHints"/>).</summary>
    public static KeyHints KeyHints(Transform parent, Vector2 position)
    {
        var pill = UIBuild.Panel(parent, "Key Hints", UIAnchor.Bottom, position, new Vector2(1040f, 56f), ControlFill, 28f, shadow: false);
        pill.shape = ImageShape.Capsule;
        pill.raycastTarget = false;
        var text = UIBuild.Text(pill.Transform, "Text", "", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, UITheme.CaptionSize * 0.9f, UITheme.TextLight);
        return pill.SceneObject.AddComponent(new KeyHints { text = text });
    }

    /// <summary>
    /// The look-around stick in the bottom strip, beside the switch button: the camera keeps the level's
    /// pieces out of that strip, so the stick never sits over a gate at the level's edge.
    /// </summary>
    public static ZoomJoystick LookStick(SceneObject panel)
    {
        var obj = new SceneObject("Look Stick");
        obj.Transform.SetParent(panel.Transform, false);
        var stick = obj.AddComponent<ZoomJoystick>();
        stick.Center = new Vector2(1200f, 880f);
        stick.Radius = 90f;
        stick.SortingOrder = 0;
        return stick;
    }
}
