/// <summary>The countable goods.</summary>
public enum ItemID
{
    None = 0,
    Coin = 1,
    Heart = 2,
}
