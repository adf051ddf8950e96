using System.Numerics;

/// <summary>
/// One placed element: its kind, its unique id, where it stands and the values of its kind's fields
/// (every field has a value once read; fields the file left out hold their defaults).
/// </summary>
public sealed record LevelElement(string Kind, string Id, Vector2 Position, FieldValues Values)
{
    public T Get<T>(LevelField<T> field) where T : notnull =>
        Values.TryGet(field.Name, out var v) && v is T typed ? typed : field.Default;
}
