using Orvane.Runtime;
using Orvane.Runtime.Automation;

namespace TwinGates;

/// <summary>Hooks a script of input and checks (the command line's --automation) into a run.</summary>
internal static class AutomationLauncher
{
    public static void Attach(Host host, string file) => AutomationScript.Attach(host, file);
}
