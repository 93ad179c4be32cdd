using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The bullet-time kill camera: the last needed, lethal hit at 20 units or more plays as a slow-motion bullet with its own
/// follow camera; near the target the level slows to 0.08 and a kill camera in front of the target swings round and shakes.
/// </summary>
public partial class GamePlayManager
{
    /// <summary>The close-up's time scale, and the factor the physics step follows the time scale by.</summary>
    public const float BulletTimeScale = 0.08f;
    public const float MinBulletTimeDistance = 20f;

    /// <summary>The kill camera's pivot at the target while a sequence runs.</summary>
    private Transform? killCameraPivot;
    private float physicsStepBeforeBulletTime;
    // set while the kill camera runs the game slowed down; a level left before it ends puts the step and speed back
    private bool bulletTimeSlowed;

    /// <summary>Puts play speed and the physics step back when the level goes while the kill camera still has them slowed.</summary>
    private void EndBulletTimeSlowdown()
    {
        if (!bulletTimeSlowed) return;
        bulletTimeSlowed = false;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = physicsStepBeforeBulletTime;
    }

    /// <summary>Accepts a hit for the bullet-time camera and starts the sequence; false leaves the hit to the weapon.</summary>
    public bool WeaponBehavior_BulletTimeEffect(ImpactEffects? weaponEffectsComponent, WeaponBehavior weaponBehaviour, RaycastHit hit,
        SceneObject? BulletPrefab, float damageAmt, Vector3 directionArg, Vector3 playerPos, Transform myTransform,
        bool isPlayer, bool isExplosion)
    {
        if (!AcceptsBulletTime(hit, BulletPrefab, damageAmt)) return false;
        var bullet = BulletPrefab!.GetComponent<Bullet>();
        var collider = hit.Collider!;

        SoundManager.PlayFX(SoundManager.FX.Fire);
        if (Alive.Is(weaponBehaviour.weaponMesh)) weaponBehaviour.weaponMesh.GetComponent<ClipPlayer>()?.Stop();
        weaponBehaviour.Enabled = false;
        // the flash's light fades in the weapon's own update, which stops here: left on, it lights the rest up
        if (Alive.Is(weaponBehaviour.muzzleLightObj)) weaponBehaviour.muzzleLightObj.Enabled = false;
        StartRoutine(BulletTimeEffectCompleted(weaponBehaviour), nameof(BulletTimeEffectCompleted));
        _currentLevelScript!.SlowDownEnvironment();
        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Pause);
        SoundManager.StopFX(SoundManager.FX.Alert);
        if (Alive.Is(fpsPlayerScript)) fpsPlayerScript.invulnerable = true;
        HideRequiredObjects();
        SessionManager.isSlowMotion = true;

        var holder = new SceneObject("BulletHolder");
        holder.Transform.Position = BulletPrefab.Transform.Position;
        holder.Transform.Rotation = BulletPrefab.Transform.Rotation;
        BulletPrefab.Transform.SetParent(holder.Transform, true);
        BulletPrefab.SetActive(true);
        bullet!.arc = weaponBehaviour.ResolvingPath;
        bullet.SetAttributes(weaponEffectsComponent, hit, damageAmt, directionArg, playerPos, myTransform, isPlayer, isExplosion);
        if (!PlayerRecords.Suspended)
        {
            var targetRoot = KillReplay.TargetRoot(collider);
            KillReplay.Begin(targetRoot.SceneObject);
            var recorder = holder.AddComponent<KillRecorder>();
            recorder.bullet = BulletPrefab.Transform;
            recorder.target = targetRoot;
        }

        var pivot = new SceneObject("KillCameraPivot").Transform;
        pivot.Position = collider.Transform.Position;
        pivot.Rotation = MathX.Euler(0f, collider.Transform.EulerAngles.Y, 0f);
        killCameraPivot = pivot;
        if (Alive.Is(Death_Camera))
        {
            Death_Camera.SetActive(false);
            Death_Camera.Transform.SetParent(pivot, false);
            Death_Camera.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            Death_Camera.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        }
        StartRoutine(Death_timer(BulletPrefab.Transform, collider.Transform), nameof(Death_timer));
        return true;
    }

    /// <summary>After 0.4 s of scaled time the weapon's muzzle flash goes.</summary>
    public IEnumerator<Wait> BulletTimeEffectCompleted(WeaponBehavior weaponBehaviour)
    {
        yield return Wait.Seconds(0.4f);
        if (Alive.Is(weaponBehaviour) && Alive.Is(weaponBehaviour.muzzleFlash)) weaponBehaviour.muzzleFlash.SceneObject.SetActive(false);
    }

    /// <summary>Once the bullet is within 3 units: the close-up at 0.08, the kill camera a real second later, play speed back 1.5 s after that.</summary>
    public IEnumerator<Wait> Death_timer(Transform bullet, Transform target)
    {
        while (Alive.Is(bullet) && Alive.Is(target) && Vector3.Distance(bullet.Position, target.Position) > 3f) yield return Wait.NextFrame;
        if (!Alive.Is(bullet) || !Alive.Is(target)) yield break;

        var pivot = Alive.Is(Death_Camera) ? Death_Camera.Transform.Parent : killCameraPivot;
        if (Alive.Is(pivot))
        {
            float yaw = pivot.LocalEulerAngles.Y;
            Tween.LocalRotation(pivot, MathX.Euler(0f, yaw + 75f, 0f), 4f).SetSpeed(1f);
        }
        physicsStepBeforeBulletTime = Time.FixedDeltaTime;
        bulletTimeSlowed = true;
        Time.TimeScale = BulletTimeScale;
        Time.FixedDeltaTime = BulletTimeScale * Time.TimeScale;
        // real seconds of play: a photo taken in the close-up holds the sequence where it is
        yield return PhotoMode.PlaySecondsWait(1f);

        EngineContext.Current.App.Vibrate();
        if (Alive.Is(Death_Camera))
        {
            Death_Camera.SetActive(true);
            var shake = Death_Camera.GetComponent<Shake>();
            if (Alive.Is(shake)) shake.Enabled = true;
        }
        yield return PhotoMode.PlaySecondsWait(1.5f);

        // the step the scene ran at before, not 0.08 x 1: the step length outlives the level, and 12.5 steps a second would stay
        EndBulletTimeSlowdown();
    }

    /// <summary>The HUD goes and every player camera stops drawing; the bullet's and the kill camera take over.</summary>
    public void HideRequiredObjects()
    {
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.SceneObject.SetActive(false);
        foreach (var c in cameras)
        {
            if (Alive.Is(c)) c.Enabled = false;
        }
    }

    private bool AcceptsBulletTime(RaycastHit hit, SceneObject? bulletObj, float damageAmt)
    {
        var collider = hit.Collider;
        var level = _currentLevelScript;
        if (IsFreeMode || !Alive.Is(collider) || !Alive.Is(level) || level.levelData is null) return false;
        if (!Alive.Is(bulletObj) || bulletObj.GetComponent<Bullet>() is null)
        {
            Log.Write("GamePlayManager: the weapon has no slow-motion bullet; the hit is dealt at once");
            return false;
        }
        if (Vector3.DistanceSquared(bulletObj.Transform.Position, collider.Transform.Position) < MinBulletTimeDistance * MinBulletTimeDistance) return false;

        int layer = collider.SceneObject.Layer;
        var animal = collider.GetComponentInParent<AnimalBehaviour>();
        var advanced = collider.GetComponentInParent<AdvancedAnimalBehaviour>();
        bool head = collider.CompareTag(Tags.Head);
        if (layer == Layers.Animals && ((animal is not null && animal.HeadshotKill && !head) || (advanced is not null && advanced.HeadshotKill && !head))) return false;
        if (level.killCount + 1 != level.levelData.totalKillCount) return false;
        if (layer != Layers.Animals && layer != Layers.NpcBodyParts && layer != Layers.BulletTimeExtra) return false;
        if (animal is not null && animal.type == AnimalTypeEnum.OTHER) return false;
        // the bullet applies the damage on arrival: a hit it cannot make lethal would leave the level without a camera
        var npc = collider.GetComponentInParent<NpcHealth>();
        var animalDamage = npc is null ? collider.GetComponentInParent<AnimalDamage>() : null;
        if (animalDamage is null && npc is null) return false;
        // a body already down cannot be the last kill: the camera would take the view and never hand it back
        if ((npc is not null && npc.isDead) || (animalDamage is not null && animalDamage.hitPoints <= 0f)) return false;
        if (animalDamage is not null && animalDamage.hitPoints - damageAmt > 0f) return false;
        if (npc is not null && npc.hitPoints - damageAmt > 0f) return false;
        if (advanced is not null && advanced.type == AnimalTypeEnum.OTHER) return false;
        return true;
    }
}
