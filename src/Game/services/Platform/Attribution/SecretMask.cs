namespace TwinGates.Platform;

/// <summary>The form of an account key that may appear in a log: its first two characters only.</summary>
public static class SecretMask
{
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret)) return "(none)";
        return secret.Length <= 4 ? "***" : secret[..2] + "***";
    }
}
