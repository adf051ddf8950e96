/*
 * Shows one skin in a popup whose button makes it the current skin. SetSkin has to come before the
 * panel is shown, because OnShow hands the stored model to the figures and sets the button state
 * from it. Equip writes the choice to GameData.skin and then works the button state out again, so
 * a press greys it.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Announces a skin just granted, on a red and a blue figure that dance, and offers to wear it.</summary>
public class GetSkinPanel : Frame
{
    public SimpleSkinView? view;
    public Button? btnEquip;
    public Audio? openAudio;
    public SkinData? model;

    public void SetSkin(SkinData skin) => model = skin;

    protected override void OnStart() => btnEquip?.OnClick.AddListener(Equip);

    protected override void OnDestroyed()
    {
        btnEquip?.OnClick.RemoveListener(Equip);
        base.OnDestroyed();
    }

    protected override void OnShow(Action onCompleted)
    {
        base.OnShow(onCompleted);
        if (view != null)
        {
            // The model goes in first, since Show draws whatever the view holds at that moment.
            view.SetModel(model);
            view.Show();
        }
        openAudio?.Play();
        ShowEquip();
    }

    private void Equip()
    {
        if (model != null) GameData.skin.Data.SetCurrentSkin(model.Id);
        ShowEquip();
    }

    // A skin already worn has nothing to equip: the button stays, greyed, as the sign that it is on.
    private void ShowEquip()
    {
        // With no model the button is greyed as well, in line with Equip, which then changes
        // nothing.
        if (btnEquip != null) btnEquip.Interactable = model != null && GameData.skin.Data.GetCurrentSkin() != model.Id;
    }

    public static Template CreateTemplate() => Template.FromBuilder(nameof(GetSkinPanel), () =>
    {
        var screen = MetaScreen.Build(nameof(GetSkinPanel), "New Skin!", new Vector2(1000f, 760f), sortingOrder: 12);
        var (red, blue) = SkinFigures.Pair(screen.Card, "Figures", UIAnchor.Center, new Vector2(0f, -20f), new Vector2(620f, 380f));
        SkinFigures.Dance(red, 1.5f);
        SkinFigures.Dance(blue, 1.5f);
        // The view is added to the object that holds the red figure, and drives both figures from
        // there.
        var view = red.Transform.Parent!.SceneObject.AddComponent(new SimpleSkinView { redSkinView = red, blueSkinView = blue });
        var equip = UIBuild.Button(screen.Card, "Equip", "Equip", UIAnchor.Bottom, new Vector2(0f, -70f),
            new Vector2(400f, UITheme.ButtonHeight), UITheme.Success, Icons.Shirt);
        return screen.Finish(new GetSkinPanel { view = view, btnEquip = equip, openAudio = Audio.ForSound(SoundBank.Reward) }).SceneObject;
    });
}
