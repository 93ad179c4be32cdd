using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Plays the recorded last kill after the level has ended: the level shows again with the world stopped, a marker flies
/// the recorded bullet path, the target takes its recorded pose (the copy of its body made at the kill, the body itself
/// when no copy was made, a stand-in when neither is there) and a camera follows.
/// Any key, click or the SKIP button ends it; the complete screen comes back as it was.
/// </summary>
public sealed class KillReplayPlayer : Behaviour
{
    /// <summary>Seconds the camera stays on the target after the bullet arrives.</summary>
    public const float HoldSeconds = 1.2f;

    public SceneObject? overlay;
    public SceneObject? bulletMarker;
    public SceneObject? standIn;
    public Camera? replayCamera;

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

    public bool Playing { get; private set; }

    /// <summary>Starts the replay of <see cref="KillReplay.LastKill"/>, hiding <paramref name="hide"/> meanwhile; false when there is none.</summary>
    public bool Play(params SceneObject?[] hide)
    {
        if (Playing || !KillReplay.HasKill) return false;
        frames = KillReplay.LastKill;
        rate = KillReplay.PlaybackRate;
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
        if (Alive.Is(bulletMarker)) bulletMarker.SetActive(true);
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
        if (!Playing) return;
        // the press that started the replay is not the one that skips it
        if (playedFrames++ > 0 && (Input.AnyKeyDown || Input.GetPointerDown(0)))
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
        if (!Alive.Is(replayCamera)) return;
        var flight = f.TargetPosition - frames[0].BulletPosition;
        var dir = flight.LengthSquared() > 1e-6f ? Vector3.Normalize(flight) : Vector3.UnitZ;
        var side = Vector3.Cross(Vector3.UnitY, dir);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        // behind and beside the bullet, looking a little ahead of it
        var cam = replayCamera.Transform;
        cam.Position = f.BulletPosition - dir * 2.4f + side * 0.9f + Vector3.UnitY * 0.5f;
        cam.LookAt(f.BulletPosition + dir * 1.5f);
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
