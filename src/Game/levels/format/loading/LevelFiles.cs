using System.Text.RegularExpressions;
using Orvane.Runtime;

/// <summary>
/// Puts the level files of the content folder ("Content/Levels/Level N.json") among the resources as
/// level templates ("Levels/Level N"). A file is read, checked and built when the level is first loaded;
/// a file that fails writes one error line per problem and yields no template, so the game controller
/// reports the level as failed to load. Nothing thrown by a file or an element kind gets past here.
/// </summary>
public static partial class LevelFiles
{
    public const string Folder = "Levels";
    public const string LogTag = "[LevelFile]";

    /// <summary>Registers a template for every level file found; other files of the folder (the schema) are left alone.</summary>
    public static void Register(ResourceRegistry resources, LevelFormat format) => Register(resources, () => format);

    /// <summary>The same, with the format made only when the first level is loaded (it is costly to build).</summary>
    public static void Register(ResourceRegistry resources, Func<LevelFormat> format)
    {
        foreach (var file in Find(Path.Combine(resources.ContentRoot, Folder)))
        {
            var path = Folder + "/" + Path.GetFileNameWithoutExtension(file);
            var display = Folder + "/" + Path.GetFileName(file);
            resources.Register(path, () => Load(file, display, format()));
        }
    }

    /// <summary>The level files of a folder ("Level N.json"), in level order.</summary>
    public static IEnumerable<string> Find(string folder)
    {
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        return Directory.EnumerateFiles(folder, "*.json")
            .Where(f => LevelFileName().IsMatch(Path.GetFileName(f)))
            .OrderBy(NumberOf)
            .ToArray();
    }

    /// <summary>The numbers of the levels shipped beside the program, in order.</summary>
    public static IReadOnlyList<int> Shipped() =>
        Find(Path.Combine(AppContext.BaseDirectory, "Content", Folder)).Select(NumberOf).ToArray();

    /// <summary>Why a level cannot be played ("level 9 is not shipped; ..."), or null when its file is shipped.</summary>
    public static string? NotShipped(int level) => NotShipped(level, Shipped());

    /// <summary>Why a level cannot be played when <paramref name="shipped"/> are the levels there are.</summary>
    public static string? NotShipped(int level, IReadOnlyList<int> shipped)
    {
        if (shipped.Contains(level)) return null;
        return shipped.Count == 0
            ? $"level {level} is not shipped; no level is"
            : $"level {level} is not shipped; the shipped levels are {string.Join(", ", shipped)}";
    }

    /// <summary>The template of one level file, or null after its error lines.</summary>
    public static Template? Load(string file, string display, LevelFormat format)
    {
        var read = LevelFileReader.Read(file, format);
        if (read.Model is not { } model)
        {
            foreach (var error in read.Errors) Logs.LogError($"{LogTag} {error.Describe(display)}");
            return null;
        }
        var builder = new LevelTemplateBuilder(format);
        var template = Template.FromBuilder(Path.GetFileNameWithoutExtension(file), () => builder.Build(model, Path.GetFileNameWithoutExtension(file)));
        try
        {
            // Built once here so a level that cannot be built fails now, with its reason, instead of in
            // the middle of a play; later copies are built from the same checked model.
            _ = template.Original;
        }
        catch (Exception e)
        {
            // The element kinds are open to any code; whatever one throws is this file's failure.
            Logs.LogError($"{LogTag} {new LevelError(LevelPath.Root, "cannot be built: " + e.Message).Describe(display)}");
            return null;
        }
        return template;
    }

    private static int NumberOf(string file) =>
        int.Parse(LevelFileName().Match(Path.GetFileName(file)).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^Level ([1-9][0-9]{0,2})\.json$")]
    private static partial Regex LevelFileName();
}
