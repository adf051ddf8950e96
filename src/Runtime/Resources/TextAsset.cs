namespace Orvane.Runtime;

/// <summary>A text file of the game's content, found by its path without extension.</summary>
public sealed class TextAsset
{
    public TextAsset(string path, string text)
    {
        Path = path;
        Text = text;
    }

    public string Path { get; }
    public string Text { get; }
}
