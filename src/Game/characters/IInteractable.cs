/// <summary>A level element that reacts to a character entering and leaving it.</summary>
public interface IInteractable
{
    void OnInteractEnter(Character character);
    void OnInteractExit(Character character);
}
