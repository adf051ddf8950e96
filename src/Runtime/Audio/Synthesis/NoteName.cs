/*
 * Parses a letter, an optional accidental and a signed octave, in that order, for the note tokens
 * of MusicSequence.AddLine; malformed names throw FormatException.
 */
namespace Orvane.Runtime;

/// <summary>Reads note names such as "C4", "F#3" or "Bb5" as MIDI numbers (C4 = 60).</summary>
public static class NoteName
{
    public static int ToMidi(ReadOnlySpan<char> name)
    {
        if (name.Length < 2) throw new FormatException($"'{name}' is not a note name");
        var letter = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name"),
        };
        var rest = name[1..];
        var accidental = 0;
        // Only the first letter ignores case, so "bb3" is B flat; "C#" leaves an empty rest, which
        // fails the octave parse below.
        if (rest[0] == '#') { accidental = 1; rest = rest[1..]; }
        else if (rest[0] == 'b') { accidental = -1; rest = rest[1..]; }
        if (!int.TryParse(rest, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{name}' has no octave");
        // Octave -1 starts at 0, so F#3 gives 4 * 12 + 5 + 1 = 54.
        return (octave + 1) * 12 + letter + accidental;
    }
}
