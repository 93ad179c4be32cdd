using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>An enemy sniper's switch for his laser; while it lives, his aiming part keeps facing the player's camera.</summary>
public class StartFiring : Behaviour
{
    public Transform? parent;
    public Transform? mainCamTransform;
    public LaserScopeCSharp? laserHandler;

    public void StartLaser()
    {
        if (Alive.Is(laserHandler)) laserHandler.ResetTarget();
    }

    public void TurnOffLaser()
    {
        if (Alive.Is(laserHandler)) EngineObject.Destroy(laserHandler.SceneObject);
    }

    protected override void Update()
    {
        if (Alive.Is(mainCamTransform) && Alive.Is(parent)) parent.LookAt(mainCamTransform.Position);
    }
}
