namespace TwinGates.Benchmarks;

/// <summary>
/// `dotnet run --project bench/Benchmarks -c Release -- &lt;name&gt; [args]`. A benchmark is any
/// <see cref="IBenchmark"/> in this project: add a file, nothing here changes. Every benchmark warms
/// up until steady (<see cref="Steady"/>), checks its figures (<see cref="Budget"/>) and exits 1 when
/// one is missed; <c>--budget-scale F</c> scales every time limit.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();

        var scale = Array.IndexOf(args, "--budget-scale");
        if (scale >= 0 && scale + 1 < args.Length && double.TryParse(args[scale + 1], System.Globalization.CultureInfo.InvariantCulture, out var f) && f > 0)
        {
            Budget.Scale = f;
            args = args.Take(scale).Concat(args.Skip(scale + 2)).ToArray();
        }
        var chosen = args.Length > 0 ? all.FirstOrDefault(b => b.Name == args[0]) : null;
        if (chosen == null)
        {
            Console.WriteLine("usage: Benchmarks <name> [args]");
            foreach (var b in all) Console.WriteLine($"  {b.Name,-16} {b.Description}");
            return args.Length == 0 ? 0 : 2;
        }
        return chosen.Run(args[1..]);
    }
}
