/// <summary>The colours of the characters; an element of faction F matches a character whose faction holds every bit of F.</summary>
[Flags]
public enum Factions
{
    None = 0,
    Red = 1,
    Blue = 2,
}
