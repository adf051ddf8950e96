using System.Globalization;

/// <summary>Turns an element a quarter turn through its "angle" field; a kind without one, or whose limits forbid the turn, refuses.</summary>
public sealed class RotateElement(string id, float degrees = RotateElement.QuarterTurn) : EditCommand
{
    public const float QuarterTurn = 90f;
    public const string AngleField = "angle";

    public override string Description => $"rotate {id}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        var i = LevelEdits.IndexOf(level, id);
        if (i < 0) return EditResult.Refused(LevelEdits.NoElement(id));
        var element = level.Elements[i];
        if (!format.Elements.TryGet(element.Kind, out var kind) || kind.Field(AngleField) is not LevelField<float> angle)
            return EditResult.Refused($"a {element.Kind} has no angle to turn");
        var turned = element.Get(angle) + degrees;
        // Kept within one turn either way, as the angle fields allow.
        if (turned > 360f) turned -= 360f;
        if (turned < -360f) turned += 360f;
        return new ChangeField(id, AngleField, turned.ToString("R", CultureInfo.InvariantCulture)).Apply(level, format);
    }
}
