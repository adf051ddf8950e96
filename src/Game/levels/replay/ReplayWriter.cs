using System.Globalization;
using System.Text;

/// <summary>
/// Writes a replay in its one layout: the header fields one a line, then one change a line, each giving
/// its frame, the held buttons when they changed and the switch when it was pressed.
/// </summary>
public static class ReplayWriter
{
    public static byte[] Write(Replay replay) => Encoding.UTF8.GetBytes(WriteText(replay));

    public static string WriteText(Replay replay)
    {
        var s = new StringBuilder();
        s.Append("{\n");
        s.Append("  \"format\": ").Append(Replay.Format).Append(",\n");
        s.Append("  \"level\": ").Append(Int(replay.Level)).Append(",\n");
        s.Append("  \"seed\": ").Append(Int(replay.Seed)).Append(",\n");
        if (replay.Changes.Count == 0) s.Append("  \"inputs\": []\n");
        else
        {
            s.Append("  \"inputs\": [\n");
            var held = ReplayButtons.None;
            for (var i = 0; i < replay.Changes.Count; i++)
            {
                var c = replay.Changes[i];
                s.Append("    { \"frame\": ").Append(Int(c.Frame));
                if (c.Held != held || !c.Switch)
                {
                    s.Append(", \"hold\": [");
                    s.Append(string.Join(", ", ReplayButtonNames.Names(c.Held).Select(n => "\"" + n + "\"")));
                    s.Append(']');
                }
                if (c.Switch) s.Append(", \"switch\": true");
                s.Append(i + 1 < replay.Changes.Count ? " },\n" : " }\n");
                held = c.Held;
            }
            s.Append("  ]\n");
        }
        s.Append("}\n");
        return s.ToString();
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}
