/// <summary>A pickup that a character's collector takes.</summary>
public interface ICollectable
{
    void Collect();
}
