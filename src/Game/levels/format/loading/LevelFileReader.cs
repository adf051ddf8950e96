using Orvane.Runtime;

/// <summary>Reads one level file from disk, bounded in size; a file that cannot be read is an error of the file, not an exception.</summary>
public static class LevelFileReader
{
    /// <summary>Far above any hand-built level; a bigger file is refused unread.</summary>
    public const long MaxBytes = 1024 * 1024;

    public static LevelReadResult Read(string file, LevelFormat format)
    {
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAllBytesLimited(file, MaxBytes);
        }
        catch (FileTooLargeException)
        {
            return Failed($"the file is larger than {MaxBytes} bytes");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed("cannot be read: " + e.Message);
        }
        return new LevelReader(format).Read(bytes);
    }

    private static LevelReadResult Failed(string message) => new(null, new[] { new LevelError(LevelPath.Root, message) });
}
