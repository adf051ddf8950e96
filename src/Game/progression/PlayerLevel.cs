namespace SaveGame;

/// <summary>Level progress: the highest level the player may play and how many were completed.</summary>
public class PlayerLevel : ISaveData
{
    private int levelUnlocked;
    private int levelCompleted;

    public PlayerLevel()
    {
        levelUnlocked = 1;
        levelCompleted = 0;
    }

    public int LevelUnlocked => levelUnlocked;
    public int LevelCompleted => levelCompleted;

    /// <summary>Advances progress only when the frontier level is completed.</summary>
    public void OnLevelCompleted(int level)
    {
        if (level != levelUnlocked) return;
        if (level < GameConfig.maxLevel) levelUnlocked = level + 1;
        if (levelCompleted < GameConfig.maxLevel) levelCompleted += 1;
    }

    public void OnBeforeSave() { }

    public void OnAfterLoad()
    {
        // A record edited by hand or written by a build with other limits reads as the nearest valid progress.
        levelUnlocked = Math.Clamp(levelUnlocked, 1, GameConfig.maxLevel);
        levelCompleted = Math.Clamp(levelCompleted, 0, GameConfig.maxLevel);
        // Repairs a record whose frontier was completed while it was the last level.
        if (levelUnlocked == levelCompleted && levelUnlocked < GameConfig.maxLevel)
            levelUnlocked = levelCompleted + 1;
    }

    public void Dispose() { }
}
