/*
 * Lays four panels around the level's area and has each one filled: the toolbar and status text
 * here, the palette and fields by their own classes. The buttons look up EditorSession.Current
 * when clicked, so the screen can be built before a session exists, and a click without one does
 * nothing.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The screen around the level: the toolbar along the top, the palette of tools and element kinds on the
/// left, the fields panel on the right and the status line at the foot, leaving <see cref="EditorView"/>'s
/// area to the level. Buttons are named for scripts ("Save", "Tool-Polygon", "Palette-gate", "Field-faction").
/// </summary>
public static class EditorScreen
{
    /// <summary>
    /// A selection with more rows than this shows only the first 18. At 46 units a row the last
    /// button ends at 58 + 17 × 46 + 42 = 882 from the top of the panel, which is the room the
    /// panel must offer above its hint.
    /// </summary>
    public const int FieldRows = 18;
    public static readonly Color Chrome = Color.FromHex("#2B2D42");

    public static Canvas Build()
    {
        var canvas = UIBuild.Canvas("Editor Screen", sortingOrder: 5);
        var t = canvas.Transform;
        // The four panels take their edges from AreaMin and AreaMax, so they follow a change of
        // the area. What is inside the palette and the fields panel has fixed widths and does not.
        var top = UIBuild.Panel(t, "Toolbar", UIAnchor.TopLeft, Vector2.Zero, new Vector2(1920f, EditorView.AreaMin.Y), Chrome, 0f, shadow: false);
        var left = UIBuild.Panel(t, "Palette", UIAnchor.TopLeft, new Vector2(0f, EditorView.AreaMin.Y), new Vector2(EditorView.AreaMin.X, EditorView.AreaMax.Y - EditorView.AreaMin.Y), Chrome, 0f, shadow: false);
        var right = UIBuild.Panel(t, "Fields", UIAnchor.TopLeft, new Vector2(EditorView.AreaMax.X, EditorView.AreaMin.Y), new Vector2(1920f - EditorView.AreaMax.X, EditorView.AreaMax.Y - EditorView.AreaMin.Y), Chrome, 0f, shadow: false);
        var foot = UIBuild.Panel(t, "StatusBar", UIAnchor.TopLeft, new Vector2(0f, EditorView.AreaMax.Y), new Vector2(1920f, 1080f - EditorView.AreaMax.Y), Chrome, 0f, shadow: false);
        BuildToolbar(top.Transform);
        var status = UIBuild.Text(foot.Transform, "Status", "", UIAnchor.Left, new Vector2(20f, 0f), new Vector2(1880f, 46f), 24f, UITheme.TextLight, TextAlignment.MiddleLeft);
        status.wrap = false;
        canvas.SceneObject.AddComponent(new EditorStatusLine { txtStatus = status });
        EditorPalette.Build(left.Transform, canvas.SceneObject);
        EditorFieldsPanel.Build(right.Transform, canvas.SceneObject);
        ClickSounds.AddTo(canvas.SceneObject);
        return canvas;
    }

    private static void BuildToolbar(Transform bar)
    {
        var x = 20f;
        // Each call places a button at x and moves x on by its width and a gap of 12, so the order
        // of the calls is the order from left to right: Home at 20, Save at 20 + 140 + 12 = 172.
        Button Add(string name, string label, float width, Color color, Action<EditorSession> action)
        {
            var b = UIBuild.Button(bar, name, label, UIAnchor.TopLeft, new Vector2(x, 14f), new Vector2(width, 62f), color, fontSize: 28f,
                onClick: () => { if (EditorSession.Current is { } s) action(s); });
            x += width + 12f;
            return b;
        }
        Add("Home", "Home", 140f, UITheme.SurfaceDark, _ => EditorActions.Leave());
        Add("Save", "Save", 140f, UITheme.Primary, EditorActions.Save);
        Add("Play", "Play F5", 170f, UITheme.Success, EditorActions.PlayTest);
        Add("Undo", "Undo", 140f, UITheme.Accent, EditorActions.Undo);
        Add("Redo", "Redo", 140f, UITheme.Accent, EditorActions.Redo);
        var keep = Add("KeepSolution", "Keep solution", 250f, UITheme.Warning, EditorActions.KeepSolution);
        // Takes the width the buttons leave. After the six of them x is 1072, so the title starts
        // at 1082, is 818 wide and ends at 1900. Another button or a wider one narrows it by as
        // much.
        var title = UIBuild.Text(bar, "Title", "", UIAnchor.TopLeft, new Vector2(x + 10f, 14f), new Vector2(1900f - x - 10f, 62f), 30f, UITheme.TextLight, TextAlignment.MiddleRight, bold: true);
        title.wrap = false;
        // This is why Add returns its button: EditorTitle is given the Keep solution button along
        // with the title text.
        bar.SceneObject.AddComponent(new EditorTitle { txtTitle = title, btnKeepSolution = keep });
    }
}
