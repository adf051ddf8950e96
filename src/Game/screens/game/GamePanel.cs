using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The screen over a running level: pause, the held buttons that drive the character, the switch
/// button, the keys collected, the coin and heart counters and the look-around stick. The system back
/// key does nothing here.
/// </summary>
public class GamePanel : Frame
{
    public Button? btnPause;
    /// <summary>The look-around stick; it stops reading touches while a frame lies above this one.</summary>
    public ZoomJoystick? joystick;

    protected override void OnStart() => btnPause?.OnClick.AddListener(OnPauseClicked);

    protected override void OnDestroyed()
    {
        btnPause?.OnClick.RemoveListener(OnPauseClicked);
        base.OnDestroyed();
    }

    public override void Back() { }

    protected override void OnPause()
    {
        base.OnPause();
        if (joystick != null) joystick.Enabled = false;
        // A button held when the pause panel opens must not stay held behind it.
        VirtualButtons.Current.ReleaseAllScreen();
    }

    protected override void OnResume()
    {
        base.OnResume();
        if (joystick != null) joystick.Enabled = true;
    }

    private void OnPauseClicked() => hud?.Push<PausePanel>();

    /// <summary>The desktop's pause key opens the pause panel while this panel is on top.</summary>
    public void PauseFromKeyboard()
    {
        if (hud != null && hud.IsTop(this)) OnPauseClicked();
    }

    /// <summary>The panel drawn in code, laid out for 1920×1080 below the top banner.</summary>
    public static Template CreateTemplate() => Template.FromBuilder(nameof(GamePanel), () =>
    {
        var canvas = UIBuild.Canvas(nameof(GamePanel));
        canvas.keyboardNavigation = false; // the keys walk, jump and switch here
        var root = canvas.SceneObject;
        var t = root.Transform;
        const float top = GameHudAreas.TopRow; // under the banner

        var pause = UIBuild.IconButton(t, "Pause", Icons.Pause, UIAnchor.TopLeft, new Vector2(40f, top), 116f, UITheme.SurfaceDark.WithAlpha(0.8f));
        GameHud.KeyBar(t, new Vector2(0f, top));
        GameHud.Counter(t, "Coins", ItemID.Coin, new Vector2(-40f, top));
        GameHud.Counter(t, "Hearts", ItemID.Heart, new Vector2(-40f, top + GameHudAreas.RowStep));

        var left = GameHud.HoldButton(t, VirtualButtons.Left, Icons.ArrowLeft, UIAnchor.BottomLeft, new Vector2(60f, -60f), 210f);
        var right = GameHud.HoldButton(t, VirtualButtons.Right, Icons.ArrowRight, UIAnchor.BottomLeft, new Vector2(310f, -60f), 210f);
        var jump = GameHud.HoldButton(t, VirtualButtons.Jump, Icons.ArrowUp, UIAnchor.BottomRight, new Vector2(-GameHudAreas.ButtonMargin, -GameHudAreas.ButtonMargin), GameHudAreas.JumpDiameter);
        var switchButton = GameHud.SwitchButton(t, UIAnchor.BottomRight, new Vector2(-330f, -80f), 160f);
        // The look-around stick is an on-screen control like the buttons: it goes with them while keys drive.
        var stick = GameHud.LookStick(root);
        root.AddComponent(new OnScreenControls { controls = new[] { left.SceneObject, right.SceneObject, jump.SceneObject, switchButton.SceneObject, stick.SceneObject } });
        GameHud.KeyHints(t, new Vector2(0f, -24f));

        root.AddComponent(new GamePanel { btnPause = pause, joystick = stick, canvas = canvas });
        pause.SceneObject.AddComponent<PlayoneSound>();
        return root;
    });
}
