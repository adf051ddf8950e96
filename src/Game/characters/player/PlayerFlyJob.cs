/// <summary>Flies off for a time (the exit through a gate).</summary>
public sealed class PlayerFlyJob : PlayerTimedStateJob<CharacterFlyState>
{
    public PlayerFlyJob(Character character, float duration) : base(character, duration) { }
}
