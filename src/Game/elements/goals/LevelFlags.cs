/// <summary>
/// The two flag values that keys, gates and cages share through the running play's parameter bag.
/// Absent values read as none; without a running play there is no bag and nothing is stored.
/// </summary>
public static class LevelFlags
{
    public static GameParamater? Bag => GameController.Instance?.GameParamater;

    /// <summary>
    /// Boxes every combination of both flags once, ahead of play (a level's keys, gates and cages call
    /// it as they start), so storing one while playing allocates nothing.
    /// </summary>
    public static void Prepare()
    {
        ValueBoxes<KeyID>.Prepare(KeyID.None, KeyID.Red, KeyID.Blue, KeyID.Red | KeyID.Blue);
        ValueBoxes<GateID>.Prepare(GateID.None, GateID.Red, GateID.Blue, GateID.Red | GateID.Blue);
    }

    public static KeyID Keys(GameParamater? bag) => bag?.GetParam(GameParamater.KeyCollected, KeyID.None) ?? KeyID.None;

    public static GateID Gates(GameParamater? bag) => bag?.GetParam(GameParamater.GateOpened, GateID.None) ?? GateID.None;

    public static bool Contains(this KeyID set, KeyID key) => (set & key) == key;

    public static bool Contains(this GateID set, GateID gate) => (set & gate) == gate;

    /// <summary>Adds or removes gate bits; the gates and cages are not the setters anyone listens for.</summary>
    public static void SetGates(GameParamater? bag, GateID gates) => bag?.SetParam(GameParamater.GateOpened, gates, null);
}
