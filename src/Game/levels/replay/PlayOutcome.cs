using System.Globalization;

/// <summary>How a recorded, replayed or steered play ended, after how many of its counted frames.</summary>
public readonly record struct PlayOutcome(PlayOutcome.Kinds Kind, int Frames)
{
    public enum Kinds { Win, Lose, Timeout }

    public const float FrameSeconds = 1f / 60f;

    public bool IsWin => Kind == Kinds.Win;

    /// <summary>The play's game time: its counted frames at 1/60 s.</summary>
    public float Seconds => Frames * FrameSeconds;

    /// <summary>"win", "lose" or "timeout", as the command line prints it.</summary>
    public string Word => Kind.ToString().ToLowerInvariant();

    /// <summary>For example "win 12.35 s".</summary>
    public override string ToString() => $"{Word} {Seconds.ToString("0.00", CultureInfo.InvariantCulture)} s";
}
