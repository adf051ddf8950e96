namespace TwinGates.Benchmarks;

/// <summary>Writes every clip of the sound bank as a WAV file into a folder, to listen to them.</summary>
public static class SoundBankExport
{
    public static int Run(string folder)
    {
        foreach (var name in SoundBank.Names)
            Orvane.Runtime.WavFile.Write(SoundBank.Get(name)!, Path.Combine(folder, name + ".wav"));
        Console.WriteLine($"wrote {SoundBank.Names.Count()} clips to {Path.GetFullPath(folder)}");
        return 0;
    }
}
