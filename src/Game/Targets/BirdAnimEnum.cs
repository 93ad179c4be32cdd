namespace Scopeline.Game;

/// <summary>States of a bird; every name is played as a clip name, NONE included.</summary>
public enum BirdAnimEnum
{
    NONE = 0,
    Walk = 1,
    Run = 2,
    Death = 3,
    Idle = 4,
    Attack = 5,
    Alert = 6,
    Fly = 7,
}
