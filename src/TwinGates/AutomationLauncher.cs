using Orvane.Runtime;
using Orvane.Runtime.Automation;

namespace TwinGates;

/// <summary>Hooks a script of input and checks (the command line's --automation) into a run.</summary>
internal static class AutomationLauncher
{
    /// <summary>The script feeds the run's input; the run quits when it ends, and exits with 1 when it failed.</summary>
    public static AutomationScript Attach(Host host, string file) => AutomationScript.Attach(host, file);
}
