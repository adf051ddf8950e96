using System.Text.Json;

namespace TwinGates.Platform;

/// <summary>What the attribution stand-in keeps on disk: the first launch and the launch count; never a key.</summary>
public sealed class LaunchRecord
{
    internal static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public DateTime firstLaunchUtc;
    public int launches;
}
