using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Plays the recorded last kill after the level has ended: the level shows again with the world stopped, a marker with a
/// tracer behind it flies the recorded bullet path, the target takes its recorded pose (the copy of its body made at the
/// kill, the body itself when no copy was made, a stand-in when neither is there) and a camera trails the bullet so the
/// target grows as it closes in. At the hit the camera comes round to the target's side and the target reacts: it falls,
/// or a vehicle or barrel goes up in a flash. A long flight plays faster so the bullet is seen to travel, never to hang.
/// Any key, click or the SKIP button ends it; the complete screen comes back as it was.
/// </summary>
public sealed class KillReplayPlayer : Behaviour
{
    /// <summary>Seconds the camera stays on the target after the bullet arrives.</summary>
    public const float HoldSeconds = 1.2f;

    /// <summary>Real seconds a flight takes at most: a longer recording (a bullet-time flight) plays faster.</summary>
    public const float MaxFlightSeconds = 2.5f;

    /// <summary>Real seconds the target takes to fall or blow up after the hit.</summary>
    public const float ReactSeconds = 0.6f;

    public SceneObject? overlay;
    public SceneObject? bulletMarker;
    public SceneObject? standIn;
    public Camera? replayCamera;
    /// <summary>The bullet's trail from the muzzle to where it is.</summary>
    public LineRenderer? tracer;
    /// <summary>The flash of a blast kill, scaled up and down over the reaction.</summary>
    public SceneObject? blast;

    /// <summary>Bullet positions applied so far in this replay, one per frame (what a test compares with the recording).</summary>
    public readonly List<Vector3> appliedPath = new();

    private IReadOnlyList<ReplayFrame> frames = Array.Empty<ReplayFrame>();
    private float t;
    private float rate = 1f;
    private float timeScaleBefore = 1f;
    private Transform? target;
    private Vector3 targetPositionBefore;
    private Quaternion targetRotationBefore;
    private readonly List<(SceneObject o, bool wasActive)> hidden = new();
    private readonly List<MeshRenderer> hiddenMeshes = new();
    private SceneObject? body;
    private SceneObject? levelObject;
    private bool levelWasActive;
    private int playedFrames;
    private bool explodes;
    private readonly List<(Light light, bool wasEnabled)> darkened = new();

    public bool Playing { get; private set; }

    /// <summary>Set by the photo mode: the replay holds its moment, and no key skips it, until it is let go.</summary>
    public bool frozen;

    /// <summary>How far into the reaction the target is (0 at the hit, 1 once it has fallen or blown up).</summary>
    public float Reaction { get; private set; }

    /// <summary>Starts the replay of <see cref="KillReplay.LastKill"/>, hiding <paramref name="hide"/> meanwhile; false when there is none.</summary>
    public bool Play(params SceneObject?[] hide)
    {
        if (Playing || !KillReplay.HasKill) return false;
        frames = KillReplay.LastKill;
        rate = KillReplay.PlaybackRate;
        // a flight recorded over seconds (bullet time) is played faster: the bullet travels, it does not hang
        float realSeconds = frames[^1].Time / Math.Max(rate, 1e-4f);
        if (realSeconds > MaxFlightSeconds) rate *= realSeconds / MaxFlightSeconds;
        Reaction = 0f;
        t = 0f;
        playedFrames = 0;
        appliedPath.Clear();
        hidden.Clear();
        foreach (var o in hide)
        {
            if (!Alive.Is(o)) continue;
            hidden.Add((o, o.ActiveSelf));
            o.SetActive(false);
        }
        var manager = GamePlayManager.instance;
        levelObject = Alive.Is(manager) && Alive.Is(manager._currentLevelScript) ? manager._currentLevelScript.SceneObject : null;
        levelWasActive = Alive.Is(levelObject) && levelObject.ActiveSelf;
        if (Alive.Is(levelObject)) levelObject.SetActive(true);

        var killed = KillReplay.Target;
        body = Alive.Is(KillReplay.Body) ? KillReplay.Body : null;
        target = body is not null ? body.Transform : Alive.Is(killed) ? killed.Transform : null;
        if (body is not null)
        {
            body.SetActive(true);
            // a body not yet removed lies where it fell: only the copy moves, so it is not seen twice
            if (Alive.Is(killed))
                foreach (var r in killed.GetComponentsInChildren<MeshRenderer>())
                    if (r.Enabled) { r.Enabled = false; hiddenMeshes.Add(r); }
        }
        else if (target is not null)
        {
            targetPositionBefore = target.Position;
            targetRotationBefore = target.Rotation;
        }
        if (Alive.Is(standIn)) standIn.SetActive(target is null);
        explodes = Alive.Is(killed) && killed.GetComponent<ExplosiveObject>() is not null;
        DarkenMuzzleLights();
        if (Alive.Is(bulletMarker)) bulletMarker.SetActive(true);
        if (Alive.Is(tracer)) tracer.SceneObject.SetActive(true);
        if (Alive.Is(blast)) blast.SetActive(false);
        if (Alive.Is(replayCamera)) replayCamera.SceneObject.SetActive(true);
        if (Alive.Is(overlay)) overlay.SetActive(true);
        // the world holds still: only the recording moves
        timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        Playing = true;
        Apply(KillReplay.Sample(frames, 0f));
        return true;
    }

    protected override void Update()
    {
        if (!Playing || frozen) return;
        // the press that started the replay is not the one that skips it, and the photo key freezes it instead
        if (playedFrames++ > 0 && (Input.AnyKeyDown || Input.GetPointerDown(0)) && !Bindings.Pressed(GameAction.Photo))
        {
            Stop();
            return;
        }
        t += Time.UnscaledDeltaTime * rate;
        float end = frames[^1].Time;
        if (t > end + HoldSeconds * rate)
        {
            Stop();
            return;
        }
        Apply(KillReplay.Sample(frames, Math.Min(t, end)));
        if (t > end) React((t - end) / Math.Max(rate, 1e-4f));
    }

    // after the hit, in real seconds: the camera comes round to the target's side and it falls or blows up
    private void React(float since)
    {
        var last = frames[^1];
        Reaction = Math.Clamp(since / ReactSeconds, 0f, 1f);
        // the bullet has done its work: the eye goes to the target
        bool spent = Reaction > 0.25f;
        if (Alive.Is(bulletMarker) && bulletMarker.ActiveSelf == spent) bulletMarker.SetActive(!spent);
        if (Alive.Is(tracer) && tracer.SceneObject.ActiveSelf == spent) tracer.SceneObject.SetActive(!spent);
        var (dir, side) = Flight();
        if (Alive.Is(replayCamera))
        {
            float k = Math.Clamp(since / 0.4f, 0f, 1f);
            k = k * k * (3f - 2f * k);
            var trailing = TrailingCamera(last, dir, side);
            var beside = last.TargetPosition - dir * 3.5f + side * 3.2f + Vector3.UnitY * 1.4f;
            var cam = replayCamera.Transform;
            cam.Position = Vector3.Lerp(trailing, beside, k);
            cam.LookAt(last.TargetPosition + Vector3.UnitY * 0.6f);
        }
        if (explodes)
        {
            if (Alive.Is(blast))
            {
                blast.SetActive(Reaction < 1f);
                blast.Transform.Position = last.TargetPosition + Vector3.UnitY * 0.8f;
                float size = 4.5f * MathF.Sin(MathF.PI * Reaction) + 0.01f;
                blast.Transform.LocalScale = new Vector3(size, size, size);
            }
            if (target is not null && Alive.Is(target)) target.Position = last.TargetPosition + Vector3.UnitY * (0.6f * MathF.Sin(MathF.PI * Reaction));
            return;
        }
        // it rolls onto its side, away from the shot
        if (target is null || !Alive.Is(target)) return;
        float k2 = Reaction * Reaction;
        var forward = Vector3.Transform(Vector3.UnitZ, last.TargetRotation);
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : dir;
        // turning the up vector about the body's length moves its top along (length x up): that way should be away from the shooter
        float away = Vector3.Dot(Vector3.Cross(forward, Vector3.UnitY), dir) >= 0f ? 1f : -1f;
        target.Rotation = Quaternion.CreateFromAxisAngle(forward, away * k2 * 82f * MathF.PI / 180f) * last.TargetRotation;
        // lying on its side, its flank rests on the ground rather than in it
        target.Position = last.TargetPosition + Vector3.UnitY * (0.3f * k2);
    }

    private (Vector3 dir, Vector3 side) Flight()
    {
        var flight = frames[^1].TargetPosition - frames[0].BulletPosition;
        flight.Y = 0f;
        var dir = flight.LengthSquared() > 1e-6f ? Vector3.Normalize(flight) : Vector3.UnitZ;
        var side = Vector3.Cross(Vector3.UnitY, dir);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        return (dir, side);
    }

    // a little behind the bullet's progress and beside its path: the bullet pulls ahead and the target grows
    private Vector3 TrailingCamera(ReplayFrame f, Vector3 dir, Vector3 side)
    {
        var start = frames[0].BulletPosition;
        var along = Vector3.Lerp(start, f.BulletPosition, 0.8f);
        return along - dir * 3f + side * 1.4f + Vector3.UnitY * 0.7f;
    }

    // the rifle's flash light may have been left on by a shot that froze time: it would light the rest up in the replay
    private void DarkenMuzzleLights()
    {
        darkened.Clear();
        var manager = GamePlayManager.instance;
        var rig = Alive.Is(manager) ? manager.playerRigRoot : null;
        if (!Alive.Is(rig)) return;
        foreach (var light in rig.GetComponentsInChildren<Light>(true))
        {
            if (light.Type != LightType.Point) continue;
            darkened.Add((light, light.Enabled));
            light.Enabled = false;
        }
    }

    private void Apply(ReplayFrame f)
    {
        appliedPath.Add(f.BulletPosition);
        if (Alive.Is(bulletMarker))
        {
            bulletMarker.Transform.Position = f.BulletPosition;
            bulletMarker.Transform.Rotation = f.BulletRotation;
        }
        if (target is not null && Alive.Is(target))
        {
            target.Position = f.TargetPosition;
            target.Rotation = f.TargetRotation;
        }
        else if (Alive.Is(standIn))
        {
            standIn.Transform.Position = f.TargetPosition;
            standIn.Transform.Rotation = f.TargetRotation;
        }
        if (Alive.Is(tracer))
        {
            tracer.PositionCount = 2;
            tracer.SetPosition(0, frames[0].BulletPosition);
            tracer.SetPosition(1, f.BulletPosition);
        }
        if (!Alive.Is(replayCamera)) return;
        var (dir, side) = Flight();
        var cam = replayCamera.Transform;
        cam.Position = TrailingCamera(f, dir, side);
        // the bullet and, beyond it, the target in the frame
        cam.LookAt(Vector3.Lerp(f.BulletPosition, f.TargetPosition + Vector3.UnitY * 0.5f, 0.5f));
    }

    /// <summary>Ends the replay and puts back what it hid and moved.</summary>
    public void Stop()
    {
        if (!Playing) return;
        Playing = false;
        Time.TimeScale = timeScaleBefore;
        if (target is not null && Alive.Is(target))
        {
            target.Position = targetPositionBefore;
            target.Rotation = targetRotationBefore;
        }
        target = null;
        if (Alive.Is(body)) body.SetActive(false);
        body = null;
        foreach (var r in hiddenMeshes)
            if (Alive.Is(r)) r.Enabled = true;
        hiddenMeshes.Clear();
        if (Alive.Is(bulletMarker)) bulletMarker.SetActive(false);
        if (Alive.Is(tracer)) tracer.SceneObject.SetActive(false);
        if (Alive.Is(blast)) blast.SetActive(false);
        foreach (var (light, wasEnabled) in darkened)
            if (Alive.Is(light)) light.Enabled = wasEnabled;
        darkened.Clear();
        if (Alive.Is(standIn)) standIn.SetActive(false);
        if (Alive.Is(replayCamera)) replayCamera.SceneObject.SetActive(false);
        if (Alive.Is(overlay)) overlay.SetActive(false);
        if (Alive.Is(levelObject)) levelObject.SetActive(levelWasActive);
        foreach (var (o, wasActive) in hidden)
            if (Alive.Is(o)) o.SetActive(wasActive);
        hidden.Clear();
    }

    protected override void OnDisable() => Stop();
}
