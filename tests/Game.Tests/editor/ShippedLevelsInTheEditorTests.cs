namespace TwinGates.Game.Tests.Editor;

/// <summary>The shipped levels open in the editor, and what it would save of them is their file, byte for byte.</summary>
public class ShippedLevelsInTheEditorTests
{
    public static TheoryData<int> Shipped => new(LevelFiles.Shipped());

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_shipped_level_opens_and_writes_back_its_own_bytes(int level)
    {
        var read = EditorLaunch.ReadShipped(level);
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        var doc = new LevelDocument(read.Model!, LevelFormat.Game);
        var file = Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder, $"Level {level}.json");
        Assert.Equal(File.ReadAllText(file), doc.Text);
        Assert.False(doc.Unsaved);
    }
}
