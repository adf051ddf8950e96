namespace Orvane.Runtime;

/// <summary>
/// The game's fonts as shipped in the program's "Fonts" folder, and the measurer built on them.
/// The files are read once per process; every engine gets the same measurer.
/// </summary>
public static class TextMeasuring
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly Lazy<FontTextMeasurer?> shared = new(LoadShared);

    public static string FontsFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");
    public static string RegularPath => Path.Combine(FontsFolder, RegularFile);
    public static string BoldPath => Path.Combine(FontsFolder, BoldFile);

    /// <summary>The measurer of the shipped fonts, or null when the font files are missing.</summary>
    public static FontTextMeasurer? Shared => shared.Value;

    /// <summary>Registers the measurer with the engine unless one is there already; false when the fonts are missing.</summary>
    public static bool Install(EngineContext engine)
    {
        if (engine.Services.Get<ITextMeasurer>() != null) return true;
        var measurer = Shared;
        if (measurer == null)
        {
            engine.Log.Warning($"[TextMeasuring] No fonts in {FontsFolder}: text is not measured");
            return false;
        }
        engine.Services.Set<ITextMeasurer>(measurer);
        return true;
    }

    private static byte[]? regularFile;
    private static byte[]? boldFile;

    /// <summary>
    /// The font file as read for measuring, or null when the fonts are missing: a renderer that rasterizes
    /// glyphs from it keeps no second copy of it.
    /// </summary>
    public static byte[]? FontFile(bool bold) => Shared != null ? (bold ? boldFile : regularFile) : null;

    private static FontTextMeasurer? LoadShared()
    {
        if (!File.Exists(RegularPath) || !File.Exists(BoldPath)) return null;
        regularFile = File.ReadAllBytes(RegularPath);
        boldFile = File.ReadAllBytes(BoldPath);
        return new FontTextMeasurer(TrueTypeMetrics.Parse(regularFile), TrueTypeMetrics.Parse(boldFile));
    }
}
