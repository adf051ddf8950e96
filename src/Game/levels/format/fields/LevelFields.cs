using System.Numerics;

/// <summary>
/// The field types element kinds declare their values with. Each number carries its default, named
/// once by the kind (a constant beside the declaration), and its limits.
/// </summary>
public static class LevelFields
{
    private static readonly PointCodec point = new();

    public static LevelField<float> Number(string name, float defaultValue, float min = float.MinValue, float max = float.MaxValue) =>
        new(name, new NumberCodec(min, max), defaultValue);

    public static LevelField<int> Integer(string name, int defaultValue, int min = int.MinValue, int max = int.MaxValue) =>
        new(name, new IntegerCodec(min, max), defaultValue);

    public static LevelField<bool> Flag(string name, bool defaultValue) => new(name, new BooleanCodec(), defaultValue);

    public static LevelField<string> Text(string name, string defaultValue, int maxLength = 200) => new(name, new TextCodec(maxLength), defaultValue);

    /// <summary>A sound of the game's sound bank by name; empty for none.</summary>
    public static LevelField<string> Sound(string name, string defaultValue) => new(name, new TextCodec(64), defaultValue);

    public static LevelField<Vector2> Point(string name, Vector2 defaultValue) => new(name, point, defaultValue);

    public static LevelField<ValueList<Vector2>> Points(string name, int minCount) =>
        new(name, new ListCodec<Vector2>(point, minCount));

    /// <summary>One name of an enum (a faction, a key, a gate id) written as its name.</summary>
    public static LevelField<TEnum> Choice<TEnum>(string name, TEnum defaultValue) where TEnum : struct, Enum =>
        new(name, EnumNames<TEnum>(), defaultValue);

    /// <summary>A link to another element by its id; must name an element of the same level.</summary>
    public static LevelField<string> Link(string name) => new(name, new IdCodec(isLink: true));

    /// <summary>A link that may be left empty ("").</summary>
    public static LevelField<string> OptionalLink(string name) => new(name, new IdCodec(isLink: true, allowEmpty: true), "");

    public static LevelField<ValueList<string>> Links(string name) =>
        new(name, new ListCodec<string>(new IdCodec(isLink: true)), ValueList<string>.Empty);

    /// <summary>A layer mask written as the layers' names (<see cref="GameLayers"/>).</summary>
    public static LevelField<ValueList<string>> Layers(string name, params string[] defaultLayers) =>
        new(name, GameLayers.MaskCodec, new ValueList<string>(defaultLayers));

    public static NameCodec<TEnum> EnumNames<TEnum>() where TEnum : struct, Enum =>
        new(Enum.GetValues<TEnum>().Select(v => (v.ToString(), v)).ToArray());
}
