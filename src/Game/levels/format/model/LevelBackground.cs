/// <summary>What is drawn behind the level: for now the sky colour the camera clears to.</summary>
public sealed record LevelBackground(string Color)
{
    public const string DefaultColor = "#8ECAE6";
}
