using Orvane.Runtime;

namespace TwinGates;

/// <summary>
/// The data folder is tried before any window opens: a run whose saves cannot be kept must not let
/// anyone play for an hour and lose it all at quit.
/// </summary>
internal static class DataFolderCheck
{
    /// <summary>Creates the folder (owner-only) when missing; null when it takes writes, otherwise why not.</summary>
    public static string? Prepare(string folder)
    {
        if (File.Exists(folder)) return $"the data folder {folder} is a file, not a folder; {Hint}";
        try
        {
            SafeFile.EnsurePrivateDirectory(folder);
            // The same atomic write the store makes at quit, on a file of its own.
            var probe = Path.Combine(folder, DataFolderFiles.WriteCheck);
            SafeFile.WriteAtomic(probe, "ok"u8);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be written ({Reason(e)}); {Hint}";
        }
    }

    private const string Hint = "choose another with --data-dir";

    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        DirectoryNotFoundException => "a part of the path is not a folder",
        _ => e.Message,
    };
}
