/// <summary>A checked level that still cannot be built (no rules for its kind, a template missing).</summary>
public sealed class LevelBuildException(string message) : Exception(message);
