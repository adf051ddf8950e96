/// <summary>Builds the JSON paths that error lines name: "elements[3].speed".</summary>
public static class LevelPath
{
    public const string Root = "$";

    public static string Field(string parent, string name) => parent == Root ? name : parent + "." + name;

    public static string Index(string parent, int index) =>
        (parent == Root ? "" : parent) + "[" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
}
