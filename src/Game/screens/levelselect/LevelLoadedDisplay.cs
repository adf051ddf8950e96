using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>A label with the name of the level being played.</summary>
public class LevelLoadedDisplay : Component
{
    public Text? txtLevelName;

    protected override void OnStart()
    {
        if (txtLevelName != null && GameController.Instance is { } game) txtLevelName.text = game.LoadLevelOption.name;
    }
}
