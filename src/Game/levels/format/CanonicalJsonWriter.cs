/*
 * Builds the text in the order of the calls: an object is opened, each field is a Name followed by
 * one value, and the object is closed. A stack of frames records, for each open bracket, its
 * layout and how many entries it has. Separate reads the top frame to place the comma, line break
 * or space before an entry, and Close uses it to place the bracket. Every Begin needs its matching
 * End before ToString.
 */
using System.Globalization;
using System.Text;

/// <summary>
/// Writes JSON in the one layout level files use, so a level written twice is the same bytes and diffs
/// well: two-space indents, one field per line, small values (points, lists of names, short objects) on
/// one line, numbers in their shortest exact form, "\n" line ends and a final newline.
/// </summary>
public sealed class CanonicalJsonWriter
{
    private readonly StringBuilder text = new();
    private readonly Stack<Frame> frames = new();
    /// <summary>
    /// True between a name and its value, so the value follows on the same line and the pair counts
    /// as one entry.
    /// </summary>
    private bool afterName;

    private struct Frame
    {
        public bool Inline;
        public bool IsObject;
        public int Count;
    }

    public void BeginObject(bool inline = false) => Open('{', inline, isObject: true);
    public void EndObject() => Close('}');
    public void BeginArray(bool inline = false) => Open('[', inline, isObject: false);
    public void EndArray() => Close(']');

    public void Name(string name)
    {
        Separate();
        Quote(name);
        text.Append(": ");
        afterName = true;
    }

    public void String(string value)
    {
        BeforeValue();
        Quote(value);
    }

    public void Number(float value)
    {
        BeforeValue();
        // The invariant culture keeps the decimal point a dot on every machine.
        text.Append(value.ToString("R", CultureInfo.InvariantCulture));
    }

    public void Number(int value)
    {
        BeforeValue();
        text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    public void Boolean(bool value)
    {
        BeforeValue();
        text.Append(value ? "true" : "false");
    }

    public override string ToString() => text.ToString() + "\n";

    private void Open(char bracket, bool inline, bool isObject)
    {
        BeforeValue();
        text.Append(bracket);
        // Inside a line everything stays on the line.
        var parentInline = frames.Count > 0 && frames.Peek().Inline;
        frames.Push(new Frame { Inline = inline || parentInline, IsObject = isObject });
    }

    private void Close(char bracket)
    {
        var frame = frames.Pop();
        // An empty object or array closes at once as {} or []. Otherwise the popped stack's depth
        // lines the bracket up with the line that opened it, and inline gives { "x": 1 } but [1,
        // 2].
        if (frame.Count > 0)
        {
            if (!frame.Inline) NewLine(frames.Count);
            else if (frame.IsObject) text.Append(' ');
        }
        text.Append(bracket);
    }

    private void BeforeValue()
    {
        if (afterName) afterName = false;
        else Separate();
    }

    private void Separate()
    {
        if (frames.Count == 0) return;
        // Frame is a struct, so the count is raised on a copy that must be pushed back.
        var frame = frames.Pop();
        if (frame.Count > 0) text.Append(',');
        // The frame is off the stack here, hence the + 1: fields of the outermost object are
        // indented two spaces.
        if (!frame.Inline) NewLine(frames.Count + 1);
        else if (frame.Count > 0 || frame.IsObject) text.Append(' ');
        frame.Count++;
        frames.Push(frame);
    }

    private void NewLine(int depth) => text.Append('\n').Append(' ', depth * 2);

    private void Quote(string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\t': text.Append("\\t"); break;
                case '\r': text.Append("\\r"); break;
                default:
                    if (c < ' ') text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }
}
