using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>On a menu level button: the level's data, its kind (the info panel's heading) and its zero-based number.</summary>
public sealed class LevelInfo : Behaviour
{
    public enum Leveltype
    {
        DeerHunt = 0,
        WildHunt = 1,
        PredatorHunt = 2,
    }

    public Level? levelData;
    public Leveltype type;
    public int LevelNumber;
    /// <summary>The level's title on its button and in the information panel.</summary>
    public string levelName = "";
}
