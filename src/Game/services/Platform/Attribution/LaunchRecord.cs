using System.Text.Json;

namespace TwinGates.Platform;

/// <summary>What the attribution stand-in keeps on disk: the first launch and the launch count; never a key.</summary>
public sealed class LaunchRecord
{
    internal static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    private static Task? warming;

    /// <summary>
    /// The serializer's first use compiles and inspects for the best part of 60 ms; a worker pays for it
    /// at start, so the launch record is read and written at launch without holding up a frame.
    /// </summary>
    public static void WarmUpOffThread() => warming ??= Task.Run(() =>
        JsonSerializer.Deserialize<LaunchRecord>(JsonSerializer.SerializeToUtf8Bytes(new LaunchRecord(), Options), Options));

    public DateTime firstLaunchUtc;
    public int launches;
}
