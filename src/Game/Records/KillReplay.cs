using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>One recorded moment of the kill: the time since the shot and where the bullet and the target were.</summary>
public readonly record struct ReplayFrame(float Time, Vector3 BulletPosition, Quaternion BulletRotation, Vector3 TargetPosition, Quaternion TargetRotation);

/// <summary>
/// The last kill as it was recorded during play: frames of the bullet's flight and the target's pose. Played back by
/// sampling these frames only, so a replay never draws new randomness or runs the simulation again.
/// </summary>
public static class KillReplay
{
    /// <summary>Metres a second the bullet of an instant hit is shown flying at.</summary>
    public const float InstantBulletSpeed = 320f;

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public readonly List<ReplayFrame> recording = new();
        public ReplayFrame[] lastKill = Array.Empty<ReplayFrame>();
        public SceneObject? recordingTarget;
        public SceneObject? pendingBody;
        public SceneObject? pendingFor;
        public bool aiming;
        public SceneObject? Target;
        public SceneObject? Body;
        public float PlaybackRate = 1f;
        public float recordingRate = 1f;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    private static List<ReplayFrame> recording => Shared.recording;
    private static ReplayFrame[] lastKill
    {
        get => Shared.lastKill;
        set => Shared.lastKill = value;
    }

    private static SceneObject? recordingTarget
    {
        get => Shared.recordingTarget;
        set => Shared.recordingTarget = value;
    }

    private static SceneObject? pendingBody
    {
        get => Shared.pendingBody;
        set => Shared.pendingBody = value;
    }

    private static SceneObject? pendingFor
    {
        get => Shared.pendingFor;
        set => Shared.pendingFor = value;
    }
    // a shot's hit is being resolved: its straight flight is recorded ahead of the damage it does
    private static bool aiming
    {
        get => Shared.aiming;
        set => Shared.aiming = value;
    }

    /// <summary>The killed target, while it still exists.</summary>
    public static SceneObject? Target
    {
        get => Shared.Target;
        private set => Shared.Target = value;
    }

    /// <summary>
    /// A hidden copy of the killed target's meshes as they were at the kill: the body itself is removed a few seconds
    /// after death, the copy stays with the level so REPLAY can still show what was shot. One at a time.
    /// </summary>
    public static SceneObject? Body
    {
        get => Shared.Body;
        private set => Shared.Body = value;
    }

    /// <summary>How fast the last kill replays: an instant hit in slow motion, a bullet-time flight as it was recorded.</summary>
    public static float PlaybackRate
    {
        get => Shared.PlaybackRate;
        private set => Shared.PlaybackRate = value;
    }

    private static float recordingRate
    {
        get => Shared.recordingRate;
        set => Shared.recordingRate = value;
    }

    /// <summary>The frames of the last finished kill, in time order.</summary>
    public static IReadOnlyList<ReplayFrame> LastKill => lastKill;

    public static bool HasKill => lastKill.Length >= 2;

    public static float Duration => lastKill.Length == 0 ? 0f : lastKill[^1].Time;

    public static void Clear()
    {
        recording.Clear();
        lastKill = Array.Empty<ReplayFrame>();
        Target = recordingTarget = null;
        // copies left by an earlier level went with that level's scene
        Body = pendingBody = pendingFor = null;
        aiming = false;
        PlaybackRate = recordingRate = 1f;
    }

    /// <summary>Starts recording a shot at <paramref name="target"/>; frames already recorded for an unfinished one are dropped.</summary>
    public static void Begin(SceneObject? target = null, float playbackRate = 1f)
    {
        recording.Clear();
        aiming = false;
        if (!ReferenceEquals(pendingFor, target)) TakePendingCopy(target);
        recordingTarget = target;
        recordingRate = playbackRate;
    }

    /// <summary>Adds a frame; a frame earlier than the last one is ignored so time keeps running forward.</summary>
    public static void Record(ReplayFrame frame)
    {
        if (recording.Count > 0 && frame.Time < recording[^1].Time) return;
        recording.Add(frame);
    }

    /// <summary>The recorded shot killed: it becomes the one REPLAY shows.</summary>
    public static void Finish()
    {
        if (recording.Count >= 2)
        {
            lastKill = recording.ToArray();
            Target = recordingTarget;
            PlaybackRate = recordingRate;
            if (Alive.Is(Body)) EngineObject.Destroy(Body);
            Body = Alive.Is(pendingBody) && ReferenceEquals(pendingFor, Target) ? pendingBody : null;
            pendingBody = pendingFor = null;
        }
        recording.Clear();
    }

    /// <summary>
    /// A shot from <paramref name="from"/> is about to hit <paramref name="collider"/> at <paramref name="to"/>. Its flight
    /// and the target's body are recorded before the damage is applied: the damage may kill at once (and
    /// <see cref="Finish"/> must then find this shot, not the one before) or start the body's fall.
    /// </summary>
    public static void Aim(Vector3 from, Vector3 to, Collider collider)
    {
        var root = TargetRoot(collider);
        RecordInstant(from, to, root.SceneObject, root.Position, root.Rotation);
        aiming = true;
    }

    /// <summary>
    /// As <see cref="Aim"/>, for a Marksman bullet that flew <paramref name="path"/> (seconds since the muzzle and the
    /// points passed): the replay follows its curve, slowed ten times.
    /// </summary>
    public static void AimAlong(IReadOnlyList<(float Time, Vector3 Position)> path, Collider collider)
    {
        var root = TargetRoot(collider);
        Begin(root.SceneObject, 0.1f);
        for (int i = 0; i < path.Count; i++)
        {
            var here = path[i].Position;
            var along = i + 1 < path.Count ? path[i + 1].Position - here : i > 0 ? here - path[i - 1].Position : Vector3.UnitZ;
            Record(new ReplayFrame(path[i].Time, here, LookRotation(along), root.Position, root.Rotation));
        }
        aiming = true;
    }

    /// <summary>The aimed hit is resolved: one that did not land (or became a bullet-time flight) leaves no recording to replay.</summary>
    public static void AimDone(bool landed)
    {
        if (aiming && !landed) recording.Clear();
        aiming = false;
    }

    private static void TakePendingCopy(SceneObject? target)
    {
        if (Alive.Is(pendingBody)) EngineObject.Destroy(pendingBody);
        pendingFor = target;
        // only what can be killed or blown up: a wall or the ground that was hit needs no copy
        pendingBody = Alive.Is(target) && TargetRootOrNull(target.Transform) is not null ? CopyBody(target.Transform) : null;
    }

    /// <summary>Records a shot that met its target at once: the flight is the straight line from muzzle to hit.</summary>
    public static void RecordInstant(Vector3 from, Vector3 to, SceneObject? target, Vector3 targetPosition, Quaternion targetRotation, float speed = InstantBulletSpeed)
    {
        // a rifle bullet at a few hundred metres a second is a blur: shown at a quarter speed
        Begin(target, 0.25f);
        var look = LookRotation(to - from);
        float flight = speed > 0f ? Vector3.Distance(from, to) / speed : 0.1f;
        Record(new ReplayFrame(0f, from, look, targetPosition, targetRotation));
        Record(new ReplayFrame(Math.Max(flight, 0.05f), to, look, targetPosition, targetRotation));
    }

    /// <summary>
    /// The pose at <paramref name="t"/> seconds into <paramref name="frames"/>: a recorded frame's own values at its time,
    /// a straight blend between two frames, held at the ends.
    /// </summary>
    public static ReplayFrame Sample(IReadOnlyList<ReplayFrame> frames, float t)
    {
        if (frames.Count == 0) return default;
        if (t <= frames[0].Time) return frames[0] with { Time = t };
        for (int i = 1; i < frames.Count; i++)
        {
            var b = frames[i];
            if (t > b.Time) continue;
            var a = frames[i - 1];
            if (t == b.Time) return b;
            float span = b.Time - a.Time;
            float k = span <= 0f ? 1f : (t - a.Time) / span;
            return new ReplayFrame(t, Vector3.Lerp(a.BulletPosition, b.BulletPosition, k), Quaternion.Slerp(a.BulletRotation, b.BulletRotation, k),
                Vector3.Lerp(a.TargetPosition, b.TargetPosition, k), Quaternion.Slerp(a.TargetRotation, b.TargetRotation, k));
        }
        return frames[^1] with { Time = t };
    }

    /// <summary>The object whose pose stands for the target: the animal, person or explosive the collider belongs to.</summary>
    public static Transform TargetRoot(Collider collider) => TargetRootOrNull(collider) ?? collider.Transform;

    private static Transform? TargetRootOrNull(Component collider)
    {
        var animal = collider.GetComponentInParent<AnimalDamage>();
        if (animal is not null) return animal.Transform;
        var human = collider.GetComponentInParent<HumanDamage>();
        if (human is not null) return human.Transform;
        var npc = collider.GetComponentInParent<NpcHealth>();
        if (npc is not null) return npc.Transform;
        // a vehicle or barrel that blows up is gone soon after, like a body
        return collider.GetComponentInParent<ExplosiveObject>()?.Transform;
    }

    /// <summary>An inactive root copy of the shown meshes under <paramref name="source"/>, pose for pose; null when it shows none.</summary>
    public static SceneObject? CopyBody(Transform source)
    {
        var copy = CopyNode(source, null);
        if (copy is null) return null;
        copy.Transform.Position = source.Position;
        copy.Transform.Rotation = source.Rotation;
        copy.Transform.LocalScale = source.LossyScale;
        // drawn as the model was: one draw for its parts
        MergedParts.Merge(copy);
        copy.SetActive(false);
        return copy;
    }

    private static SceneObject? CopyNode(Transform source, Transform? parent)
    {
        SceneObject? node = null;
        var renderer = source.SceneObject.GetComponent<MeshRenderer>();
        if (renderer is not null && renderer.Enabled && renderer.Mesh is not null)
        {
            node = NewNode(source, parent);
            var r = node.AddComponent<MeshRenderer>();
            r.Mesh = renderer.Mesh;
            r.Material = renderer.Material;
            r.FarMesh = renderer.FarMesh;
            r.FarDistance = renderer.FarDistance;
            r.FartherMesh = renderer.FartherMesh;
            r.FartherDistance = renderer.FartherDistance;
            r.StandInsNearerInFog = renderer.StandInsNearerInFog;
        }
        for (int i = 0; i < source.ChildCount; i++)
        {
            var child = source.GetChild(i);
            if (!child.SceneObject.ActiveSelf || !HasShownMesh(child)) continue;
            node ??= NewNode(source, parent);
            CopyNode(child, node.Transform);
        }
        return node;
    }

    private static SceneObject NewNode(Transform source, Transform? parent)
    {
        var node = new SceneObject(source.SceneObject.Name + (parent is null ? " (replay)" : ""), parent);
        if (parent is null) return node;
        node.Transform.LocalPosition = source.LocalPosition;
        node.Transform.LocalRotation = source.LocalRotation;
        node.Transform.LocalScale = source.LocalScale;
        return node;
    }

    private static bool HasShownMesh(Transform t)
    {
        foreach (var r in t.SceneObject.GetComponentsInChildren<MeshRenderer>())
            if (r.Enabled && r.Mesh is not null) return true;
        return false;
    }

    private static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return Quaternion.Identity;
        direction = Vector3.Normalize(direction);
        // forward is +Z
        float yaw = MathF.Atan2(direction.X, direction.Z);
        float pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
