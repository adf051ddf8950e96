namespace TwinGates;

/// <summary>
/// One option of the command line: its name, the name of its value (none for a switch), and what it
/// does to the parsed line; that returns null, or why the value was refused.
/// </summary>
internal sealed record CommandOption(string Name, string? ValueName, Func<CommandLine, string, string?> Apply)
{
    public bool TakesValue => ValueName != null;

    /// <summary>The value may be left out (the next word is then another option, or there is none): it reads as "".</summary>
    public bool ValueOptional { get; init; }

    public static CommandOption Switch(string name, Action<CommandLine> apply) =>
        new(name, null, (c, _) => { apply(c); return null; });
}
