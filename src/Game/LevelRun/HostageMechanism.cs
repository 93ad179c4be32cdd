using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On a hostage level, ties the hostage to the man holding him. Sits on the level object beside its
/// <see cref="LevelScript"/>; the kill rules ask it whether the hostage still lives and alert him through it.
/// </summary>
public sealed class HostageMechanism : Behaviour
{
    public CharacterBehaviour? hostageCharacterBehaviour;
    public CharacterBehaviour? enemyCharacterBehaviour;
    /// <summary>Where the freed hostage can take cover when the player orders it (the level's exit among them).</summary>
    public Vector3[] coverPoints = Array.Empty<Vector3>();

    private float commandedTime = float.NegativeInfinity;
    private int shownBindings = -1;
    private InputDevice shownDevice;

    /// <summary>The hostage is free, alive and has not yet been sent to cover.</summary>
    public bool CanCommand => HostageAlive && hostageCharacterBehaviour!.isAlerted && !Commanded && coverPoints.Length > 0;

    /// <summary>The hostage was sent to cover.</summary>
    public bool Commanded { get; private set; }

    /// <summary>Where the hostage was sent; meaningful once <see cref="Commanded"/>.</summary>
    public Vector3 CoverTarget { get; private set; }

    public bool HostageAlive => Alive.Is(hostageCharacterBehaviour) && !hostageCharacterBehaviour.isDead;

    /// <summary>A target died: the hostage runs for safety and the hostage rules are over for this run.</summary>
    public void AlertHostage()
    {
        if (!HostageAlive) return;
        hostageCharacterBehaviour!.onAlert();
        var level = GetComponent<LevelScript>();
        if (level is not null) level.isHostageLevel = false;
    }

    /// <summary>For scene bindings: the captor raises his pistol.</summary>
    public void AlertEnemy()
    {
        if (!Alive.Is(enemyCharacterBehaviour) || enemyCharacterBehaviour.isDead) return;
        enemyCharacterBehaviour.playAnimation(CharacterAnimEnum.Shoot);
    }

    /// <summary>
    /// The player's order to the freed hostage (at most once per 0.5 s): he breaks off his way and runs straight for the
    /// nearest cover point. Nothing happens before he is free or once he is dead.
    /// </summary>
    public void CommandNPC()
    {
        if (!CanCommand || commandedTime + 0.5f >= Time.TimeSinceLevelLoad) return;
        commandedTime = Time.TimeSinceLevelLoad;
        var hostage = hostageCharacterBehaviour!;
        var from = hostage.Transform.Position;
        var best = coverPoints[0];
        foreach (var p in coverPoints)
        {
            if (Vector3.DistanceSquared(p, from) < Vector3.DistanceSquared(best, from)) best = p;
        }
        CoverTarget = best;
        Commanded = true;
        var move = hostage._spMove;
        if (Alive.Is(move))
        {
            move.Stop();
            move.Waypoints.Clear();
            move.AddWaypoint(from);
            move.AddWaypoint(best).Events.Add(HostageInCover, this);
            move.onStart = false;
            move.Enabled = true;
            move.StartMove();
        }
        hostage.playAnimation(hostage._runAnimState);
    }

    /// <summary>Bound to the cover point: the hostage stops running and stands there.</summary>
    public void HostageInCover()
    {
        if (!HostageAlive) return;
        var hostage = hostageCharacterBehaviour!;
        hostage.isRunning = false;
        hostage.playAnimation(CharacterAnimEnum.unarmed_idle_01);
    }

    protected override void Update()
    {
        bool can = CanCommand && Time.TimeScale > 0f && !SessionManager.LEVEL_END;
        if (can && Bindings.Pressed(GameAction.CommandNPC)) CommandNPC();
        ShowHint(can && CanCommand);
    }

    private void ShowHint(bool on)
    {
        var manager = GamePlayManager.instance;
        var hud = Alive.Is(manager) ? manager._gamePlayUIManager : null;
        var hint = Alive.Is(hud) ? hud.commandHintText : null;
        if (!Alive.Is(hint)) return;
        if (hint.SceneObject.ActiveSelf != on) hint.SceneObject.SetActive(on);
        var device = Input.LastDevice;
        if (!on || (Bindings.Version == shownBindings && device == shownDevice && hint.Text.Length > 0)) return;
        shownBindings = Bindings.Version;
        shownDevice = device;
        hint.Text = Tr("{0}: send the hostage to cover", DevicePrompt.Control(GameAction.CommandNPC, device));
    }
}
