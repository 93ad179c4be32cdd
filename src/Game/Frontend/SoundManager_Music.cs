/*
 * SetMusic picks gamePlay for GamePlay and mainMenu for any other value.
 */
namespace Scopeline.Game;

public sealed partial class SoundManager
{
    public enum Music
    {
        MainMenu = 0,
        GamePlay = 1,
    }
}
