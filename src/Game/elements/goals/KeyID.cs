/// <summary>The keys of a level as flags, one per faction: "KeyCollected" holds the ones picked up so far.</summary>
[Flags]
public enum KeyID
{
    None = 0,
    Red = 1,
    Blue = 2,
}
