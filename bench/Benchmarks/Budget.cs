using System.Globalization;

namespace TwinGates.Benchmarks;

/// <summary>
/// A benchmark's checks: each figure against its limit, printed as PASS or FAIL, and the exit code
/// (1 when any was missed). <c>--budget-scale F</c> on the command line multiplies every time limit
/// and minimum rate, so a limit can be made impossible to check that a miss really fails.
/// </summary>
public sealed class Budget
{
    public static double Scale { get; set; } = 1.0;

    private bool failed;

    /// <summary>At most <paramref name="limit"/> (a time, a count); time limits are scaled.</summary>
    public bool AtMost(string what, double value, double limit, string unit, bool scaled = true)
    {
        var l = scaled ? limit * Scale : limit;
        return Report(what, value <= l, $"{value.ToString("0.###", CultureInfo.InvariantCulture)} {unit} (limit {l.ToString("0.###", CultureInfo.InvariantCulture)})");
    }

    /// <summary>At least <paramref name="minimum"/> (a rate); the minimum is divided by the scale.</summary>
    public bool AtLeast(string what, double value, double minimum, string unit)
    {
        var m = minimum / Scale;
        return Report(what, value >= m, $"{value.ToString("0.#", CultureInfo.InvariantCulture)} {unit} (at least {m.ToString("0.#", CultureInfo.InvariantCulture)})");
    }

    public bool Check(string what, bool ok, string detail) => Report(what, ok, detail);

    private bool Report(string what, bool ok, string detail)
    {
        Console.WriteLine($"{(ok ? "PASS" : "FAIL")} {what}: {detail}");
        failed |= !ok;
        return ok;
    }

    public int ExitCode => failed ? 1 : 0;
}
