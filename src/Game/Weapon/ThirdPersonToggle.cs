using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The view toggle on the levels where the player rides a vehicle (<see cref="LevelScript.isMovingVehicle"/>): V puts
/// the camera behind the player, so the ride and the country around it can be seen, and V again brings it back to his
/// eyes. The scope is put away first; nothing else of the play changes (shots leave from the chest along the view).
/// </summary>
public class ThirdPersonToggle : Behaviour
{
    public CameraControl? cameraControl;
    public Key toggleKey = Key.V;

    protected override void Update()
    {
        if (Time.TimeScale <= 0f || !Input.GetKeyDown(toggleKey)) return;
        Toggle();
    }

    /// <summary>True when the level allows the view change now and it was asked for.</summary>
    public bool Toggle()
    {
        var manager = GamePlayManager.instance;
        var level = Alive.Is(manager) ? manager._currentLevelScript : null;
        if (!Alive.Is(cameraControl) || !Alive.Is(level) || !level.isMovingVehicle || (Alive.Is(manager) && manager.isLevelEnd)) return false;
        if (!cameraControl.thirdPersonActive) WeaponSwitch.PutScopeAway();
        cameraControl.ToggleThirdPerson();
        return true;
    }
}
