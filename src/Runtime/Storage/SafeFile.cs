namespace Orvane.Runtime;

/// <summary>A file read that went past its size limit.</summary>
public sealed class FileTooLargeException(string path, long limit)
    : IOException($"{path} is larger than {limit} bytes")
{
    public long Limit { get; } = limit;
}

/// <summary>
/// Every file the game keeps goes through here: writes are atomic and owner-only, reads are bounded.
/// </summary>
public static class SafeFile
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Writes <paramref name="data"/> to <paramref name="path"/> so that a crash at any moment leaves either
    /// the old or the new contents: a temporary file is created anew beside it (never through a link),
    /// flushed to disk with mode 600, then renamed over the target. Without <paramref name="overwrite"/> an
    /// existing target is an <see cref="IOException"/> and stays as it was. Throws <see cref="IOException"/>
    /// or <see cref="UnauthorizedAccessException"/> when the folder cannot be written; the target is then
    /// untouched. Returns the temporary name used, which differs from "NAME.tmp" only when that name is taken
    /// by something that cannot be removed.
    /// </summary>
    public static string WriteAtomic(string path, ReadOnlySpan<byte> data, bool overwrite = true)
    {
        var full = Path.GetFullPath(path);
        EnsurePrivateDirectory(Path.GetDirectoryName(full)!);
        var temp = ClaimTempPath(full);
        var created = false;
        try
        {
            var options = new FileStreamOptions
            {
                Mode = FileMode.CreateNew, // exclusive: fails on anything already there, links included
                Access = FileAccess.Write,
                Share = FileShare.None,
            };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
            using (var stream = new FileStream(temp, options))
            {
                created = true;
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite);
            return temp;
        }
        catch
        {
            // Only a file this call made is removed: one that appeared under the name meanwhile is another writer's.
            if (created) TryDeleteFile(temp);
            throw;
        }
    }

    /// <summary>
    /// The temporary name for a write of <paramref name="full"/>: "NAME.tmp" with a stale file or link of
    /// that name removed first (a link is removed, never followed). A folder squatting on the name, or an
    /// entry that cannot be removed, is left alone and the next free "NAME.tmp.N" is used instead.
    /// </summary>
    internal static string ClaimTempPath(string full)
    {
        for (var n = 0; n < 16; n++)
        {
            var candidate = n == 0 ? full + ".tmp" : $"{full}.tmp.{n}";
            var isLink = new FileInfo(candidate).LinkTarget != null;
            if (!isLink && Directory.Exists(candidate)) continue;
            // A stale file or a symbolic link (to a file, a folder or nothing): the entry itself goes.
            if ((isLink || File.Exists(candidate)) && !TryDeleteFile(candidate)) continue;
            return candidate;
        }
        throw new IOException($"no free temporary name beside {full}");
    }

    /// <summary>Reads a whole file, refusing one larger than <paramref name="maxBytes"/> (devices and endless streams included).</summary>
    public static byte[] ReadAllBytesLimited(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        return ReadLimited(stream, maxBytes, path);
    }

    /// <summary>Reads a stream to its end, refusing more than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadLimited(Stream stream, long maxBytes, string name)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var want = (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length);
            var read = stream.Read(chunk, 0, want);
            if (read == 0) break;
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw new FileTooLargeException(name, maxBytes);
        }
        return buffer.ToArray();
    }

    /// <summary>Creates the folder (and its parents) if needed; a folder made here is owner-only (0700).</summary>
    public static void EnsurePrivateDirectory(string path)
    {
        if (Directory.Exists(path)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, OwnerFolder);
    }

    private static bool TryDeleteFile(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
