/// <summary>The pet ids; records and level options use -1, not None, for no pet.</summary>
public enum PetId
{
    None = 0,
    ChickenWing = 1,
    Beelzebub = 2,
    PeaceMaker = 3,
}
