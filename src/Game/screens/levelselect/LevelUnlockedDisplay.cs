using System.Globalization;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>A label with the highest unlocked level, "Level N".</summary>
public class LevelUnlockedDisplay : Component
{
    public Text? txtLevelName;

    protected override void OnStart()
    {
        if (txtLevelName != null)
            txtLevelName.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", GameData.level.Data.LevelUnlocked);
    }
}
