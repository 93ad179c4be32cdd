using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// What the bot aims at and how far the look still has to turn: the most urgent live target (see <see cref="BotThreat"/>), its body's centre, and the drag that
/// brings the look's yaw and pitch onto it at the current drag divisor.
/// </summary>
internal sealed class BotAim
{
    private const float Rad2Deg = 180f / MathF.PI;

    private SmoothMouseLook? look;
    private TouchScriptNavy? navy;
    private Quaternion baseRotation = Quaternion.Identity;
    private SceneObject? target;
    private CapsuleCollider? body;
    private Vector3 aimPoint;
    private Camera? camera;
    private SceneObject? tracked;
    private Vector3 lastCentre;

    private const float LeadFrames = 2f;

    /// <summary>Degrees between where the camera looks and the target's body.</summary>
    public float AngleToTarget { get; private set; }

    /// <summary>Picks or keeps a target and measures; false when there is nothing to aim at.</summary>
    public bool Track(GamePlayManager manager)
    {
        camera = Camera.Main;
        if (camera is null) return false;
        if (!Alive.Is(look))
        {
            look = camera.Transform.Parent?.SceneObject.GetComponent<SmoothMouseLook>();
            navy = look?.SceneObject.GetComponent<TouchScriptNavy>();
            if (!Alive.Is(look)) return false;
            // the look's yaw and pitch are measured from the heading it had when the level started
            baseRotation = look.Transform.Rotation * Quaternion.Inverse(LookRotation(look.rotationX, look.rotationY));
        }
        if (!IsLive(target))
        {
            target = Nearest(manager._currentLevelScript, camera.Transform.Position);
            body = target is null ? null : BodyOf(target);
        }
        if (target is null) return false;
        var centre = Alive.Is(body) ? body.Transform.TransformPoint(body.Center) : target.Transform.Position + Vector3.UnitY;
        // a shot leaves a frame after the key is read, so aim where a walking target will be then
        var moved = tracked == target ? centre - lastCentre : Vector3.Zero;
        tracked = target;
        lastCentre = centre;
        aimPoint = centre + moved * LeadFrames;
        var toTarget = Vector3.Normalize(aimPoint - camera.Transform.Position);
        AngleToTarget = MathF.Acos(Math.Clamp(Vector3.Dot(toTarget, camera.Transform.Forward), -1f, 1f)) * Rad2Deg;
        return true;
    }

    /// <summary>The drag, in pixels, that sets the look's yaw and pitch to face the aim point.</summary>
    public Vector2 PixelsToTarget()
    {
        if (!Alive.Is(look) || camera is null) return Vector2.Zero;
        var local = Vector3.Transform(aimPoint - look.Transform.Position, Quaternion.Inverse(baseRotation));
        float yaw = MathF.Atan2(local.X, local.Z) * Rad2Deg;
        float pitchDown = MathF.Atan2(-local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * Rad2Deg;
        float divisor = Divisor();
        return new Vector2((yaw - look.rotationX) * divisor, (look.rotationY - pitchDown) * divisor);
    }

    /// <summary>Whether a ray along the camera's view meets the target before anything else.</summary>
    public bool CrosshairOnTarget()
    {
        if (camera is null || target is null) return false;
        var t = camera.Transform;
        if (!Physics.Raycast(t.Position, t.Forward, out var hit, 2000f, Layers.bulletMask, QueryTriggers.Ignore)) return false;
        return hit.Collider is { } c && c.Transform.IsChildOf(target.Transform);
    }

    private float Divisor()
    {
        if (!Alive.Is(navy)) return 5f;
        var player = navy.FPSPlayerComponent;
        return Alive.Is(player) && player.zoomed ? navy.ZoomedTouchDrag : navy.UnZoomedTouchDrag;
    }

    private static Quaternion LookRotation(float yaw, float pitchDown) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw / Rad2Deg) * Quaternion.CreateFromAxisAngle(-Vector3.UnitX, -pitchDown / Rad2Deg);

    private static SceneObject? Nearest(LevelScript? level, Vector3 from)
    {
        if (!Alive.Is(level)) return null;
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        var animals = level._animals;
        for (int i = 0; i < animals.Count; i++)
        {
            var o = animals[i];
            if (!IsLive(o) || !IsTarget(o!)) continue;
            float d = BotThreat.Rank(o!, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = o;
            }
        }
        return best;
    }

    private static bool IsLive(SceneObject? o)
    {
        if (!Alive.Is(o) || !o.ActiveInHierarchy) return false;
        var damage = o.GetComponent<AnimalDamage>();
        return damage is null || damage.hitPoints > 0f;
    }

    private static bool IsTarget(SceneObject o)
    {
        var animal = o.GetComponent<AnimalBehaviour>();
        if (animal is not null) return animal.type == AnimalTypeEnum.TARGET;
        var roamer = o.GetComponent<AdvancedAnimalBehaviour>();
        if (roamer is not null) return roamer.type == AnimalTypeEnum.TARGET;
        var bird = o.GetComponent<BirdBehaviour>();
        return bird is null || bird.type == BirdTypeEnum.TARGET;
    }

    private static CapsuleCollider? BodyOf(SceneObject o)
    {
        var capsules = o.GetComponentsInChildren<CapsuleCollider>();
        for (int i = 0; i < capsules.Length; i++)
        {
            if (!capsules[i].SceneObject.CompareTag(Tags.Head)) return capsules[i];
        }
        return null;
    }
}
