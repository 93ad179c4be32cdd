using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The gameplay scene's controller. For now only what the look and weather code read: the running level.</summary>
public partial class GamePlayManager : Behaviour
{
    public static GamePlayManager? instance;

    public LevelScript? _currentLevelScript;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
