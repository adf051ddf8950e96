using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>The home screen's backdrop, by progress: the last entry whose level has been unlocked.</summary>
public class HomeSkin : Component
{
    private const int SkyBands = 24;

    public Skin defaultSkin;
    public Skin[] skins = Array.Empty<Skin>();
    public Image? background;
    public Image? platform;

    protected override void OnEnabled()
    {
        var skin = Choose(GameData.level.Data.LevelUnlocked);
        if (background != null) background.sprite = skin.background;
        if (platform != null) platform.sprite = skin.platform;
    }

    public Skin Choose(int levelUnlocked)
    {
        var chosen = defaultSkin;
        foreach (var skin in skins)
            if (skin.level <= levelUnlocked) chosen = skin;
        return chosen;
    }

    /// <summary>A sky fading from top to bottom.</summary>
    public static Sprite Sky(string name, Color top, Color bottom) => new("Sky " + name, (in IconPen p) =>
    {
        for (var i = 0; i < SkyBands; i++)
            p.Rect(0f, i / (float)SkyBands, 1f, (i + 1.02f) / SkyBands, Color.Lerp(top, bottom, i / (SkyBands - 1f)));
    }, 16f / 9f);

    /// <summary>A ground strip with a lighter top edge.</summary>
    public static Sprite Ground(string name, Color color) => new("Ground " + name, (in IconPen p) =>
    {
        p.Rect(0f, 0f, 1f, 1f, color);
        p.Rect(0f, 0f, 1f, 0.12f, Color.Lerp(color, Color.White, 0.35f));
    }, 8f);

    /// <summary>The backdrop drawn in code behind a screen: sky and ground, from the home backdrops' data.</summary>
    public static HomeSkin Build(Transform parent)
    {
        var sky = UIBuild.Image(parent, "Background", null, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        sky.preserveAspect = false;
        var ground = UIBuild.Image(parent, "Platform", null, UIAnchor.StretchBottom, Vector2.Zero, new Vector2(0f, 200f));
        ground.preserveAspect = false;
        var data = HomeSkinDatabase.Instance;
        return sky.SceneObject.AddComponent(new HomeSkin
        {
            defaultSkin = data?.defaultSkin.ToSkin() ?? default,
            skins = data?.skins.Select(s => s.ToSkin()).ToArray() ?? Array.Empty<Skin>(),
            background = sky,
            platform = ground,
        });
    }

    public struct Skin
    {
        public int level;
        public Sprite? background;
        public Sprite? platform;
    }
}
