using Orvane.Runtime;

/// <summary>Puts a level file in place of the level template of its number, read and built as the shipped ones are.</summary>
public static class LevelFileOverride
{
    public static void Use(EngineContext engine, int level, string file) =>
        engine.Resources.Register(TestLevels.PathOf(level), () => LevelFiles.Load(file, Path.GetFileName(file), LevelFormat.Game));
}
