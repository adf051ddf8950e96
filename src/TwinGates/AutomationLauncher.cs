using Orvane.Runtime;

namespace TwinGates;

/// <summary>Hooks a script of input and checks (the command line's --automation) into a run.</summary>
internal static class AutomationLauncher
{
    public static void Attach(Host host, string file)
    {
        host.Engine.Log.Warning($"[TwinGates] This build cannot run automation scripts; {file} is ignored");
    }
}
