using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// Plays the first level's last kill by itself, for checking the scope and the bullet-time camera in the window: presses
/// start, turns the view onto the stag, raises the zoom with the zoom keys' axis and fires. Should the shot not reach the
/// bullet-time camera by itself, it hands the same hit over the way the rifle does.
/// </summary>
public sealed class ScriptedKill : Behaviour
{
    /// <summary>Real seconds from the scene's start: start pressed, zoom raised, shot fired.</summary>
    public float startAt = 0.6f, zoomAt = 1.4f, zoomSeconds = 0.55f, fireAt = 3f;

    private float began;
    private SceneObject? target;
    private Collider? targetBody;

    protected override void Start()
    {
        began = Time.RealTime;
        StartRoutine(Play(), nameof(Play));
    }

    protected override void Update()
    {
        if (Alive.Is(targetBody) && Time.TimeScale > 0f && !SessionManager.isSlowMotion) Aim(targetBody);
    }

    private IEnumerator<Wait> Play()
    {
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager)) yield break;
        yield return Wait.Until(() => Time.RealTime - began >= startAt);
        var start = SceneObject.FindWithTag(Constants.TAG_BTN_OBJECTIVE_START);
        if (Alive.Is(start) && Alive.Is(manager._objectiveScript)) manager._objectiveScript.buttonClick(start);
        target = FindTarget(manager);
        targetBody = Alive.Is(target) ? target.Transform.Find("Body")?.SceneObject.GetComponent<Collider>() : null;
        if (!Alive.Is(targetBody))
        {
            Log.Write("ScriptedKill: the level has no animal to shoot");
            yield break;
        }

        yield return Wait.Until(() => Time.RealTime - began >= zoomAt);
        TouchControls.SetAxis(TouchControls.ZoomSliderAxis, 1f);
        yield return Wait.RealSeconds(zoomSeconds);
        TouchControls.SetAxis(TouchControls.ZoomSliderAxis, 0f);

        yield return Wait.Until(() => Time.RealTime - began >= fireAt);
        var input = manager.inputControlHandler;
        var fire = new SceneObject("ScriptedFireButton") { Tag = Tags.FireButton };
        input?.ButtonDown(fire);
        yield return Wait.Frames(2);
        input?.ButtonUp(fire);
        Destroy(fire);
        yield return Wait.Frames(2);
        if (!SessionManager.isSlowMotion && Alive.Is(targetBody) && targetBody.Enabled) HandOver(manager, targetBody);
    }

    private static SceneObject? FindTarget(GamePlayManager manager)
    {
        var level = manager._currentLevelScript;
        if (!Alive.Is(level)) return null;
        foreach (var o in level._animals)
        {
            if (Alive.Is(o) && o.GetComponent<AnimalDamage>() is not null) return o;
        }
        return null;
    }

    /// <summary>
    /// Turns the look so the camera itself (breathing sway included, which the rifle follows) points at the middle of the
    /// target's body: each frame the look moves by what the camera is still off.
    /// </summary>
    public static void Aim(Collider body)
    {
        var cam = Camera.Main;
        var look = cam?.Transform.Parent?.SceneObject.GetComponent<SmoothMouseLook>();
        if (cam is null || look is null) return;
        var want = Vector3.Normalize((body.BoundsMin + body.BoundsMax) * 0.5f - cam.Transform.Position);
        var have = cam.Transform.Forward;
        look.rotationX += MathX.DeltaAngle(Yaw(have), Yaw(want));
        look.rotationY += Pitch(want) - Pitch(have);
    }

    private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;

    private static float Pitch(Vector3 d) => -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * MathX.Rad2Deg;

    private static void HandOver(GamePlayManager manager, Collider body)
    {
        var weapon = manager.playerWeapons?.CurrentWeaponBehaviorComponent;
        var cam = Camera.Main;
        if (!Alive.Is(weapon) || cam is null) return;
        var from = cam.Transform.Position;
        var direction = Vector3.Normalize((body.BoundsMin + body.BoundsMax) * 0.5f - from);
        if (!body.Raycast(new Ray(from, direction), out var hit, 1000f)) return;
        Log.Write("ScriptedKill: the shot did not reach the bullet-time camera; handing the hit over as the rifle does");
        manager.WeaponBehavior_BulletTimeEffect(weapon.WeaponEffectsComponent, weapon, hit, weapon.bulletSlowMotion, weapon.damage,
            direction, from, weapon.Transform, true, false);
    }
}
