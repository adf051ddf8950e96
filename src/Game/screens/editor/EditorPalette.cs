/*
 * Fills the left panel from the top down. Heading and Cell take y by reference and move it past
 * what they drew, so their calls must stay in screen order. Each button holds its tool and gives
 * it to whichever session is current when it is clicked.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>The palette: the terrain and spawn tools, then one button per element kind of the format, two to a row.</summary>
public static class EditorPalette
{
    public const float ButtonHeight = 34f;
    public const float Gap = 4f;

    public static void Build(Transform panel, SceneObject screen)
    {
        var tools = new (string Name, string Label, EditorTool Tool)[]
        {
            ("Tool-Select", "Select", EditorTool.Select),
            ("Tool-Polygon", "Polygon", new EditorTool(EditorTool.Kinds.Polygon)),
            ("Tool-Chain", "Chain", new EditorTool(EditorTool.Kinds.Chain)),
            ("Tool-Bounds", "Bounds", new EditorTool(EditorTool.Kinds.Bounds)),
            ("Tool-RedStart", "Red start", new EditorTool(EditorTool.Kinds.RedSpawn)),
            ("Tool-BlueStart", "Blue start", new EditorTool(EditorTool.Kinds.BlueSpawn)),
        };
        var y = 10f;
        Heading(panel, "Tools", ref y);
        for (var i = 0; i < tools.Length; i++) Cell(panel, tools[i].Name, tools[i].Label, tools[i].Tool, i, ref y, UITheme.Accent);
        // Six tools fill three rows, so y is already below them, at 10 + 34 + 3 × 38 = 158, and
        // this leaves an empty row, making it 196. With an odd number of tools it would step past
        // the half-filled row instead.
        y += ButtonHeight + Gap;
        Heading(panel, "Elements", ref y);
        var kinds = LevelFormat.Game.Elements.All.Select(k => k.Name).ToArray();
        for (var i = 0; i < kinds.Length; i++) Cell(panel, "Palette-" + kinds[i], kinds[i], new EditorTool(EditorTool.Kinds.Place, kinds[i]), i, ref y, UITheme.Primary);
    }

    private static void Heading(Transform panel, string text, ref float y)
    {
        UIBuild.Text(panel, "Heading " + text, text, UIAnchor.TopLeft, new Vector2(12f, y), new Vector2(276f, 30f), 24f, UITheme.TextLight, TextAlignment.MiddleLeft, bold: true);
        y += 34f;
    }

    private static void Cell(Transform panel, string name, string label, EditorTool tool, int index, ref float y, Color color)
    {
        // Even indices go to x = 10 and odd ones to x = 152, a gap of 4 after a button 138 wide.
        // Only the right-hand cell moves y to the next row.
        var column = index % 2;
        UIBuild.Button(panel, name, label, UIAnchor.TopLeft, new Vector2(10f + column * 142f, y), new Vector2(138f, ButtonHeight), color, fontSize: 17f,
            onClick: () =>
            {
                if (EditorSession.Current is not { } s) return;
                // Points set with the earlier tool must not run on into the next outline, even
                // when the same tool is clicked again.
                s.PendingOutline.Clear();
                s.Use(tool);
            });
        if (column == 1) y += ButtonHeight + Gap;
    }
}
