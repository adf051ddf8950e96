/// <summary>A screen that can make, while still hidden, what its first showing would make (the cells of its lists).</summary>
public interface IWarmUp
{
    void WarmUp();
}
