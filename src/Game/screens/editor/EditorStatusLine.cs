using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>The foot of the editor: the last thing said (a refusal in the format's words, a note, a save's outcome).</summary>
public class EditorStatusLine : Component
{
    public Text? txtStatus;
    private int shown = -1;

    protected override void OnUpdate()
    {
        if (EditorSession.Current is not { } s || s.Revision == shown || txtStatus == null) return;
        shown = s.Revision;
        txtStatus.Text = s.Status;
    }
}
