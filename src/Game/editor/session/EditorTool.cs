/// <summary>What a click in the level does: select and drag, put down an element of a kind, draw a polygon or chain, set a spawn, pick a link's target, or span the bounds.</summary>
public readonly record struct EditorTool(EditorTool.Kinds Kind, string Arg = "")
{
    public enum Kinds
    {
        Select,
        Place,
        Polygon,
        Chain,
        RedSpawn,
        BlueSpawn,
        Link,
        Bounds,
    }

    public static EditorTool Select => new(Kinds.Select);

    public string Describe() => Kind switch
    {
        Kinds.Place => "place " + Arg,
        Kinds.Link => "pick what " + Arg + " links to",
        Kinds.Polygon => "polygon: click points, Enter closes",
        Kinds.Chain => "chain: click points, Enter ends",
        Kinds.Bounds => "bounds: click two corners",
        Kinds.RedSpawn => "click where Red starts",
        Kinds.BlueSpawn => "click where Blue starts",
        _ => "select",
    };
}
