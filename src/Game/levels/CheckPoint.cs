using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// One save point per character, moved along with it whenever it stands still on firm ground away from
/// anything on the masked layers (hazards): a revived character comes back where it last stood safely.
/// </summary>
public sealed partial class CheckPoint : Component
{
    public int ignoreLayerMask;
    private SavePoint[]? checkPoints;

    public SavePoint[]? CheckPoints => checkPoints;

    /// <summary>Every character's save point starts where the character stands now.</summary>
    public void Initialize(Character[] characters)
    {
        checkPoints = new SavePoint[characters.Length];
        for (var i = 0; i < characters.Length; i++) checkPoints[i] = new SavePoint(characters[i], ignoreLayerMask);
    }

    /// <summary>The character's save point; zero for a character that has none.</summary>
    public Vector3 GetSavePoint(Character character)
    {
        if (checkPoints == null) return Vector3.Zero;
        foreach (var p in checkPoints)
            if (p.Character == character) return p.Point;
        return Vector3.Zero;
    }

    public void UpdatePoint()
    {
        if (checkPoints == null) return;
        foreach (var p in checkPoints) p.Update();
    }
}
