public partial class GameManager
{
    /// <summary>How far the launcher has come; it only moves forward.</summary>
    public enum States
    {
        None = 0,
        Loaded = 1,
        Initialized = 2,
        Started = 3,
        Quiting = 4,
    }
}
