using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A shootable tyre of an enemy car. A hit stops the car and plays its crash; then either the driver gets out and runs
/// (after 5 s), a gang climbs out in his place (after 2 s), or, with nobody getting out, the accident is reported.
/// </summary>
public class BurstTire : Behaviour
{
    public delegate void EnemyCarAccident();

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public EnemyCarAccident? OnEnemyCarAccident;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>The car crashed with nobody getting out.</summary>
    public static event EnemyCarAccident? OnEnemyCarAccident
    {
        add => Shared.OnEnemyCarAccident += value;
        remove => Shared.OnEnemyCarAccident -= value;
    }

    public SimpleVehicle? simpleVehicleController;
    public PathFollower? sMToBeStop;
    public ClipPlayer? animation_;
    public string nameOfAnim = "";
    public bool isGang;
    public bool isCharacterEscaped;
    public ClipPlayer? carDoorAnim;
    public CommonCharacterBehaviour? enemyChar;
    public SceneObject? gang;

    /// <summary>A shot hit the tyre.</summary>
    public virtual void HitTire()
    {
        if (Alive.Is(sMToBeStop)) sMToBeStop.Stop();
        if (Alive.Is(animation_) && nameOfAnim.Length > 0) animation_.Play(nameOfAnim);
        if (Alive.Is(simpleVehicleController)) simpleVehicleController.TurnOffColliders();
        if (isCharacterEscaped || isGang) StartRoutine(FurtherMechanism(), nameof(FurtherMechanism));
        else Shared.OnEnemyCarAccident?.Invoke();
    }

    public IEnumerator<Wait> FurtherMechanism()
    {
        if (isCharacterEscaped)
        {
            yield return Wait.Seconds(5f);
            if (Alive.Is(carDoorAnim)) carDoorAnim.Play("CriminalCarDoorOpenAnim");
            if (Alive.Is(enemyChar)) enemyChar.onAlert();
            yield break;
        }
        yield return Wait.Seconds(2f);
        if (Alive.Is(enemyChar)) enemyChar.SceneObject.SetActive(false);
        if (Alive.Is(gang)) gang.SetActive(true);
    }
}
