public static partial class GameLevelKinds
{
    static partial void RegisterLevelRules(LevelFormat format)
    {
        format.Levels.Register(new LevelKind(Gate, requiredElement: Gate, rules: AddRules<OpenGateLevelController>));
        format.Levels.Register(new LevelKind(Cage, requiredElement: Cage, rules: AddRules<OpenCageLevelController>));
    }

    // The rules come last: they take their characters, gates or cages and save points from the tree built so far.
    private static LevelController AddRules<T>(LevelBuild build) where T : GoalLevelController, new()
    {
        LevelRulesBuilder.AddCheckPoint(build.Root, build.CheckPointIgnoreMask);
        return LevelRulesBuilder.AddRules<T>(build.Root);
    }
}
