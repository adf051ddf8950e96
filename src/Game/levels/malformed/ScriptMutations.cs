using System.Globalization;

/// <summary>
/// Damaged copies of an automation script, one damaged line each: its step's name unknown, its arguments
/// left off, a number that is not one, a key or button that does not exist. The script's check must
/// refuse each, naming the line.
/// </summary>
public static class ScriptMutations
{
    private static readonly HashSet<string> NamedArguments = new(StringComparer.Ordinal) { "press", "hold", "release" };

    public static IEnumerable<Mutation> Of(string scriptText)
    {
        var lines = scriptText.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var where = "line " + (i + 1).ToString(CultureInfo.InvariantCulture);
            yield return With(lines, i, "no-such-step " + string.Join(' ', parts[1..]), $"{where}: an unknown step", where);
            if (parts.Length > 1) yield return With(lines, i, parts[0], $"{where}: '{parts[0]}' without its arguments", where);
            for (var a = 1; a < parts.Length; a++)
            {
                if (double.TryParse(parts[a], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                    yield return With(lines, i, Replaced(parts, a, "abc"), $"{where}: argument {a} not a number", where);
                else if (a >= 2 && NamedArguments.Contains(parts[a - 1]))
                    yield return With(lines, i, Replaced(parts, a, "NoSuchKey"), $"{where}: an unknown key or button", where);
            }
        }
    }

    private static string Replaced(string[] parts, int index, string value)
    {
        var copy = (string[])parts.Clone();
        copy[index] = value;
        return string.Join(' ', copy);
    }

    private static Mutation With(string[] lines, int index, string line, string what, string where)
    {
        var copy = (string[])lines.Clone();
        copy[index] = line;
        return new Mutation(what, string.Join('\n', copy), true, where);
    }
}
