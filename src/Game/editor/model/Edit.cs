/// <summary>One change done in the document: the level on both sides of it, so undo and redo give back exactly those.</summary>
public sealed record Edit(string Description, LevelModel Before, LevelModel After);
