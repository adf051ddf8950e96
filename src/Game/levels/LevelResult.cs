/// <summary>What a level's rules report; also the states of the rules' own machine.</summary>
public enum LevelResult
{
    None = 0,
    Playing = 1,
    Revive = 2,
    Win = 3,
    Lose = 4,
}
