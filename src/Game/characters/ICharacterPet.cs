/// <summary>What a character needs of its pet: to be told who owns it.</summary>
public interface ICharacterPet
{
    void SetOwner(Character owner);
}
