using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>The toolbar's right side: the level's name, its file and whether it has unsaved changes; the keep-solution button only while a won play-test waits.</summary>
public class EditorTitle : Component
{
    public Text? txtTitle;
    public Button? btnKeepSolution;
    private int shown = -1;

    protected override void OnUpdate()
    {
        if (EditorSession.Current is not { } s || s.Revision == shown) return;
        shown = s.Revision;
        if (txtTitle != null)
            txtTitle.Text = $"{s.Document.Level.Name}{(s.Stem != null ? " (" + s.Stem + ")" : "")}{(s.Document.Unsaved ? " *" : "")} · {s.Tool.Describe()}";
        btnKeepSolution?.SceneObject.SetActive(s.WonPlayTest != null);
    }
}
