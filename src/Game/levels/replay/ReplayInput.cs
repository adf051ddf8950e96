/// <summary>What the logical buttons read in one counted frame of a play: the held buttons, and whether the switch went down.</summary>
public readonly record struct ReplayInput(ReplayButtons Held, bool Switch)
{
    public static readonly ReplayInput None = default;
}
