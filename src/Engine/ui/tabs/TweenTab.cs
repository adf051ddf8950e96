namespace Orvane.Engine.UI;

/// <summary>A tab whose show and hide are tween animations; hidden, it stays active, so its hide animation must make it invisible.</summary>
public class TweenTab : Tab
{
    public UIAnimation? showAnimation;
    public UIAnimation? hideAnimation;

    public override void OnShow()
    {
        SceneObject.SetActive(true);
        hideAnimation?.ResetState();
        showAnimation?.Play();
    }

    public override void OnHide()
    {
        showAnimation?.ResetState();
        hideAnimation?.Play();
    }
}
