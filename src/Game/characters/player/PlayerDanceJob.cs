/// <summary>Dances for a time; the dance goes on after the job until another state is asked for.</summary>
public sealed class PlayerDanceJob : PlayerTimedStateJob<CharacterDanceState>
{
    public PlayerDanceJob(Character character, float duration) : base(character, duration) { }
}
