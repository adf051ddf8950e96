using System.Runtime;

namespace TwinGates;

/// <summary>
/// The runtime's multi-core compiling for the window's start: each start records which methods it compiled
/// in the data folder, and the next start compiles them on a spare core from that list while the main
/// thread waits for the window to open, so little is left to compile when the game itself starts.
/// A missing, old or damaged profile only means the start compiles as it goes.
/// </summary>
internal static class StartupProfile
{
    public static void Start(string dataDir)
    {
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(DataFolderFiles.StartupProfile);
    }
}
