namespace TwinGates.Benchmarks;

/// <summary>One named benchmark; the program finds every implementation and runs the one asked for.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }

    /// <summary>Runs with the arguments after the name; the result is the process exit code.</summary>
    int Run(string[] args);
}
