namespace Scopeline.Game;

/// <summary>States of a ground animal; each name is also the clip played for it (the hits and NONE play none).</summary>
public enum AnimalAnimEnum
{
    NONE = 0,
    Walk = 1,
    Run = 2,
    Death = 3,
    Idle = 4,
    Attack = 5,
    Hit_Left = 6,
    Hit_Right = 7,
    Hit_Front = 8,
    Hit_Back = 9,
    Alert = 10,
}
