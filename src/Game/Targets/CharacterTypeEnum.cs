namespace Scopeline.Game;

/// <summary>Who a human character is.</summary>
public enum CharacterTypeEnum
{
    CIVILIANFEMALE = 0,
    CIVILIANMALE = 1,
    ENEMY = 2,
    POLICE = 3,
}
