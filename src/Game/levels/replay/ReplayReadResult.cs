/// <summary>A replay read from a file, or every reason it was refused (each naming its line or JSON path).</summary>
public sealed class ReplayReadResult
{
    public ReplayReadResult(Replay? replay, IReadOnlyList<string> errors)
    {
        Replay = replay;
        Errors = errors;
    }

    public Replay? Replay { get; }
    public IReadOnlyList<string> Errors { get; }
}
