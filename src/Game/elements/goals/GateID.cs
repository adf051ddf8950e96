/// <summary>The gates of a level as flags, one per faction: "GateOpened" holds the ones open right now.</summary>
[Flags]
public enum GateID
{
    None = 0,
    Red = 1,
    Blue = 2,
}
