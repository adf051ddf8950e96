namespace TwinGates.Benchmarks;

/// <summary>Writes every clip of the sound bank as a WAV file into a folder, to listen to them.</summary>
public sealed class SoundBankExport : IBenchmark
{
    public string Name => "export-sounds";
    public string Description => "writes every clip of the sound bank as WAV files (argument: folder, default ./sounds)";

    public int Run(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : "sounds";
        foreach (var name in SoundBank.Names)
            Orvane.Runtime.WavFile.Write(SoundBank.Get(name)!, Path.Combine(folder, name + ".wav"));
        Console.WriteLine($"wrote {SoundBank.Names.Count()} clips to {Path.GetFullPath(folder)}");
        return 0;
    }
}
