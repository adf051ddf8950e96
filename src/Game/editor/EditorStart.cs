/// <summary>A level the command line asked to edit (null: a new one), read and checked before the run began.</summary>
public sealed record EditorStart(LevelModel? Level);
