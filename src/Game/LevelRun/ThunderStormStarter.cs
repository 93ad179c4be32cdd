using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Asks the scene's lightning objects to schedule their next strike: 2 s after start, then every 10 s of scaled time.</summary>
public sealed class ThunderStormStarter : Behaviour
{
    public SceneObject[] thunderStormObjects = Array.Empty<SceneObject>();

    protected override void Start() => InvokeRepeating(nameof(StartStorm), 2f, 10f);

    public void StartStorm()
    {
        foreach (var o in thunderStormObjects)
        {
            if (Alive.Is(o)) o.SendMessage("SetNextStrikeTimer");
        }
    }
}
