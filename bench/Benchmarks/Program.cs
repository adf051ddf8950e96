namespace TwinGates.Benchmarks;

/// <summary>
/// `dotnet run --project bench/Benchmarks -c Release -- &lt;name&gt; [args]`. A benchmark is any
/// <see cref="IBenchmark"/> in this project: add a file, nothing here changes.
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
