/// <summary>
/// Service settings every recorded, replayed or steered play runs with: no app-open ad, which would cover
/// the play at a moment of its own (on return to the window) and wait for a click no replay makes.
/// </summary>
public static class ReplaySettings
{
    public static readonly IReadOnlyList<string> Overrides = new[]
    {
        "appOpen.tier1.fillRate=0", "appOpen.tier2.fillRate=0", "appOpen.tier3.fillRate=0",
    };

    /// <summary>The run's own overrides, then these, which win.</summary>
    public static IReadOnlyList<string> With(IReadOnlyList<string> overrides) => overrides.Concat(Overrides).ToArray();
}
