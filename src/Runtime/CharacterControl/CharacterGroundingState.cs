namespace Orvane.Runtime.CharacterControl;

public enum CharacterGroundingState
{
    Airborne = 0,
    /// <summary>On ground within the slope limit.</summary>
    StableGround = 1,
    /// <summary>Touching ground that is too steep to stand on.</summary>
    UnstableGround = 2,
}
