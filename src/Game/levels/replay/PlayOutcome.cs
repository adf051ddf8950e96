using System.Globalization;

/// <summary>How a recorded, replayed or steered play ended, and after how much of the play's game time.</summary>
public readonly record struct PlayOutcome(PlayOutcome.Kinds Kind, float Seconds, int Frames)
{
    public enum Kinds { Win, Lose, Timeout }

    public bool IsWin => Kind == Kinds.Win;

    /// <summary>"win", "lose" or "timeout", as the command line prints it.</summary>
    public string Word => Kind.ToString().ToLowerInvariant();

    /// <summary>For example "win 12.35 s".</summary>
    public override string ToString() => $"{Word} {Seconds.ToString("0.00", CultureInfo.InvariantCulture)} s";
}
