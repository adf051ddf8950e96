using Orvane.Runtime.Automation;

namespace TwinGates;

/// <summary>Reads and checks the script of the command line's --automation before the run starts.</summary>
internal static class AutomationLauncher
{
    /// <summary>False, with every fault of the script on the error output, when it cannot run as written.</summary>
    public static bool TryLoad(string file, out AutomationScript? script)
    {
        script = null;
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"TwinGates: no automation script at {file}");
            return false;
        }
        var loaded = AutomationScript.Load(file);
        if (loaded.Errors.Count > 0)
        {
            Console.Error.WriteLine($"TwinGates: the automation script {file} cannot run:");
            foreach (var error in loaded.Errors) Console.Error.WriteLine("  " + error);
            return false;
        }
        script = loaded;
        return true;
    }
}
