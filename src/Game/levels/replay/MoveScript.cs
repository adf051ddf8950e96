/*
 * Turns the text of a move script into a list of typed steps plus a list of errors, which
 * MoveSteering later works through by index. Load reads the file within a size limit and hands the
 * text to Parse, which strips comments and blanks and gives each remaining line to ParseStep. Bad
 * lines and unreadable files are reported through Errors, not thrown. Parsing goes on after a bad
 * line, so Steps can hold the good lines of a faulty script; look at Errors before playing it.
 */
using System.Globalization;
using System.Text;

/// <summary>
/// A script of moves for the driven character, one a line, turned into held logical buttons by
/// <see cref="MoveSteering"/>: <c>walk-to X</c>, <c>hold BUTTON... SECONDS</c> (Left, Right, Jump),
/// <c>jump [SECONDS]</c>, <c>switch</c>, <c>wait SECONDS</c>, <c>wait-grounded</c>; # starts a comment.
/// The whole script is checked first; each fault names its line.
/// </summary>
public sealed class MoveScript
{
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>How long a jump holds the button unless told.</summary>
    public const float DefaultJumpSeconds = 0.25f;

    /// <summary>
    /// Private, so a script comes only from Load or Parse.
    /// </summary>
    private MoveScript(IReadOnlyList<MoveStep> steps, IReadOnlyList<string> errors)
    {
        Steps = steps;
        Errors = errors;
    }

    public IReadOnlyList<MoveStep> Steps { get; }
    public IReadOnlyList<string> Errors { get; }

    /// <summary>
    /// A file that is too large or cannot be read gives a script with no steps and one error.
    /// Exceptions of other kinds still reach the caller.
    /// </summary>
    public static MoveScript Load(string file)
    {
        try
        {
            return Parse(Encoding.UTF8.GetString(Orvane.Runtime.SafeFile.ReadAllBytesLimited(file, MaxFileBytes)), file);
        }
        catch (Orvane.Runtime.FileTooLargeException)
        {
            return new MoveScript(Array.Empty<MoveStep>(), new[] { $"{file}: larger than {MaxFileBytes} bytes; it is no move script" });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new MoveScript(Array.Empty<MoveStep>(), new[] { $"{file}: cannot be read ({e.Message})" });
        }
    }

    /// <summary>
    /// The name appears only in error messages; nothing is opened here.
    /// </summary>
    public static MoveScript Parse(string text, string name)
    {
        var steps = new List<MoveStep>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return that splitting on \n leaves in files with
            // Windows line ends.
            var line = lines[i].Trim();
            // A # cuts the line wherever it stands: "jump 0.5 # over the gap" is parsed as "jump
            // 0.5". Skipped lines still count towards the number in an error.
            var comment = line.IndexOf('#');
            if (comment >= 0) line = line[..comment].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var step = ParseStep(i + 1, line, parts, out var problem);
            if (step != null) steps.Add(step);
            else errors.Add($"{name}: line {i + 1} ({line}): {problem}");
        }
        return new MoveScript(steps, errors);
    }

    /// <summary>
    /// Returns a step with problem null, or null with problem set; Parse relies on exactly one of
    /// the two.
    /// </summary>
    private static MoveStep? ParseStep(int line, string text, string[] parts, out string? problem)
    {
        problem = null;
        var args = parts[1..];
        switch (parts[0])
        {
            case "walk-to":
                // A position may lie left of zero, so this is the one move that accepts a negative
                // number.
                if (args.Length == 1 && Number(args[0], allowNegative: true) is { } x) return new MoveStep(line, text, MoveStep.Kinds.WalkTo, x, ReplayButtons.None);
                problem = "walk-to needs one number, the x to stop at";
                return null;
            case "wait":
                if (args.Length == 1 && Number(args[0]) is { } w) return new MoveStep(line, text, MoveStep.Kinds.Wait, w, ReplayButtons.None);
                problem = "wait needs a number of seconds";
                return null;
            case "jump":
                // A jump is a Hold step with the Jump button, so a bare "jump" plays just as "hold
                // Jump 0.25" does.
                if (args.Length == 0) return new MoveStep(line, text, MoveStep.Kinds.Hold, DefaultJumpSeconds, ReplayButtons.Jump);
                if (args.Length == 1 && Number(args[0]) is { } j) return new MoveStep(line, text, MoveStep.Kinds.Hold, j, ReplayButtons.Jump);
                problem = "jump takes at most a number of seconds to hold the button";
                return null;
            case "hold":
            {
                var held = ReplayButtons.None;
                // The last argument is left out as the seconds. "hold Right Jump 0.5" combines
                // Right and Jump and holds them for 0.5, while "hold Right" skips the loop and
                // fails the length test below.
                for (var k = 0; k < args.Length - 1; k++)
                {
                    if (!ReplayButtonNames.TryParse(args[k], out var b)) { problem = $"'{args[k]}' is no button; the buttons are Left, Right and Jump"; return null; }
                    held |= b;
                }
                if (args.Length >= 2 && Number(args[^1]) is { } s) return new MoveStep(line, text, MoveStep.Kinds.Hold, s, held);
                problem ??= "hold needs one or more buttons, then a number of seconds";
                return null;
            }
            // The bare forms match here; with anything after them they fall to the case below,
            // which gives a more exact message than "unknown move".
            case "switch" when args.Length == 0: return new MoveStep(line, text, MoveStep.Kinds.Switch, 0f, ReplayButtons.None);
            case "wait-grounded" when args.Length == 0: return new MoveStep(line, text, MoveStep.Kinds.WaitGrounded, 0f, ReplayButtons.None);
            case "switch" or "wait-grounded":
                problem = $"{parts[0]} takes nothing after it";
                return null;
        }
        problem = "unknown move; the moves are walk-to, hold, jump, switch, wait and wait-grounded";
        return null;
    }

    /// <summary>
    /// Null means refused, while zero is a valid result, so "wait 0" passes. The invariant culture
    /// keeps the decimal point the same on every machine. NaN and infinities can parse as floats,
    /// so they are turned away separately, before they could reach the step timing or the walking
    /// distance.
    /// </summary>
    private static float? Number(string s, bool allowNegative = false)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v)) return null;
        if (!allowNegative && v < 0f) return null;
        return v;
    }
}
