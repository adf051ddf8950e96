namespace TwinGates.Platform;

/// <summary>Why an ad failed to load or to show.</summary>
public sealed class AdError
{
    private readonly string message;

    public AdError(string message) => this.message = message;

    public string GetMessage() => message;

    public override string ToString() => message;
}
