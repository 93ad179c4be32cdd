using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// How the bot chooses what to shoot. Each frame it gathers candidates from <see cref="Sources"/>, measures each (the part
/// to hit, its velocity, its distance, whether it is in sight, the <see cref="Deadlines"/>), and takes the lowest
/// <see cref="Priority"/>. A chapter with other threats adds a source (armed NPCs), a deadline (a charge reaching the
/// player) or swaps the priority, without touching the aiming.
/// </summary>
public sealed class BotTargeting
{
    private const float Rad2Deg = 180f / MathF.PI;

    public delegate void CandidateSource(LevelScript level, List<SceneObject> into);

    /// <summary>Where candidates come from; each adds the live objects worth a bullet.</summary>
    public readonly List<CandidateSource> Sources = new() { BotTargets.LevelAnimals, BotTargets.LevelVehicles, BotTargets.LevelPeople, BotTargets.LevelAccidents };

    /// <summary>Each gives the seconds until a candidate is lost or does harm (infinity for never); the smallest counts.</summary>
    public readonly List<Func<BotCandidate, float>> Deadlines = new() { BotTargets.SecondsToEscape, BotThreat.SecondsToReach };

    /// <summary>Lower goes first.</summary>
    public Func<BotCandidate, float> Priority = BotTargets.SoonestLost;

    /// <summary>The collider to aim at: the head when only headshots count, else the body.</summary>
    public Func<SceneObject, bool, Collider?> PartOf = BotTargets.PartToHit;

    /// <summary>Whether only a shot to the head counts on a target.</summary>
    public Func<SceneObject, bool> HeadOnlyOf = BotTargets.HeadshotOnly;

    /// <summary>
    /// What the bot knows of a measured candidate: false leaves it out of the choice (not seen, or spared). The bot at a
    /// person's speed sees only what is in view and in the clear, and may put back where a target was last seen. Null knows
    /// everything.
    /// </summary>
    public Func<BotCandidate, bool>? Knows;

    /// <summary>Lets go of every object of the level left: the bot outlives scenes, and one kept target keeps its whole level alive.</summary>
    public void Forget()
    {
        found.Clear();
        candidates.Clear();
        tracks.Clear();
        stale.Clear();
        chosen = null;
        eyeOf = null;
        eyeFrame = -1;
    }

    private readonly List<SceneObject> found = new();
    private readonly List<BotCandidate> candidates = new();
    private readonly Dictionary<SceneObject, Track> tracks = new();
    private readonly List<SceneObject> stale = new();
    private BotCandidate? chosen;
    // the eye rides a vehicle on some levels: targets are led by how they move against it
    private Vector3 eyeLast, eyeVelocity;
    private int eyeFrame = -1;
    private Transform? eyeOf;

    private struct Track
    {
        public Vector3 Last;
        public Vector3 Velocity;
        public int Frame;
    }

    /// <summary>This frame's candidates, measured; valid until the next <see cref="Choose"/>.</summary>
    public IReadOnlyList<BotCandidate> Candidates => candidates;

    /// <summary>Measures every candidate and keeps or changes the chosen one; null when nothing is left to shoot.</summary>
    public BotCandidate? Choose(LevelScript? level, Transform view)
    {
        found.Clear();
        candidates.Clear();
        if (Alive.Is(level))
        {
            for (int i = 0; i < Sources.Count; i++) Sources[i](level, found);
        }
        float dt = Time.DeltaTime;
        var camera = view.SceneObject.GetComponent<Camera>();
        TrackEye(view, dt);
        for (int i = 0; i < found.Count; i++)
        {
            var o = found[i];
            if (!BotTargets.IsLive(o) || candidates.Exists(c => c.Target == o)) continue;
            candidates.Add(Measure(o, view, camera, dt));
        }
        ForgetGone();

        BotCandidate? best = null, kept = null;
        float bestScore = float.MaxValue, keptScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (Knows is not null && !Knows(c)) continue;
            float score = Priority(c);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
            if (chosen is not null && c.Target == chosen.Target) (kept, keptScore) = (c, score);
        }
        // switching costs a turn and a new settle, so the one in hand stays unless another is clearly more urgent
        chosen = kept is not null && keptScore - bestScore < BotTargets.SameUrgencySeconds ? kept : best;
        return chosen;
    }

    private BotCandidate Measure(SceneObject o, Transform view, Camera? camera, float dt)
    {
        var c = new BotCandidate(o) { HeadOnly = HeadOnlyOf(o) };
        c.Part = PartOf(o, c.HeadOnly);
        if (c.Part is CapsuleCollider capsule)
        {
            c.Point = capsule.Transform.TransformPoint(capsule.Center);
            c.PartRadius = capsule.Radius * MaxScale(capsule.Transform);
        }
        else if (c.Part is BoxCollider box)
        {
            c.Point = box.Transform.TransformPoint(box.Center);
            var size = box.Size * MaxScale(box.Transform);
            c.PartRadius = 0.5f * MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        }
        else c.Point = c.Part is not null ? c.Part.Transform.Position : o.Transform.Position + Vector3.UnitY;

        int frame = Time.FrameCount;
        if (tracks.TryGetValue(o, out var track) && dt > 0f && frame > track.Frame)
        {
            var v = (c.Point - track.Last) / (dt * (frame - track.Frame));
            // smoothed: a walk cycle bobs the body, a path corner turns it
            track.Velocity = Vector3.Lerp(track.Velocity, v, 0.35f);
        }
        else if (!tracks.ContainsKey(o)) track.Velocity = Vector3.Zero;
        track.Last = c.Point;
        track.Frame = frame;
        tracks[o] = track;
        c.Velocity = track.Velocity - eyeVelocity;
        c.EyeVelocity = eyeVelocity;

        var from = view.Position;
        c.Eye = from;
        var to = c.Point - from;
        c.Distance = to.Length();
        var dir = c.Distance > 1e-4f ? to / c.Distance : view.Forward;
        c.AngleFromView = MathF.Acos(Math.Clamp(Vector3.Dot(dir, view.Forward), -1f, 1f)) * Rad2Deg;
        c.InSight = !Physics.Raycast(from, dir, out var hit, c.Distance + 2f, Layers.bulletMask, QueryTriggers.Ignore)
            || (hit.Collider is { } hc && hc.Transform.IsChildOf(o.Transform));
        c.InView = camera is null ? c.AngleFromView < 30f : InFrame(camera, c.Point);

        float seconds = float.PositiveInfinity;
        for (int i = 0; i < Deadlines.Count; i++) seconds = MathF.Min(seconds, Deadlines[i](c));
        c.SecondsLeft = seconds;
        return c;
    }

    // inside the picture the camera draws, in front of it and nearer than its far clip
    private static bool InFrame(Camera camera, Vector3 point)
    {
        var v = camera.WorldToViewportPoint(point);
        return v.Z > camera.NearClip && v.Z < camera.FarClip && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    private void TrackEye(Transform view, float dt)
    {
        int frame = Time.FrameCount;
        var at = view.Position;
        if (eyeOf == view && dt > 0f && frame > eyeFrame)
        {
            var v = (at - eyeLast) / (dt * (frame - eyeFrame));
            eyeVelocity = Vector3.Lerp(eyeVelocity, v, 0.35f);
        }
        else if (eyeOf != view) eyeVelocity = Vector3.Zero;
        eyeOf = view;
        eyeLast = at;
        eyeFrame = frame;
    }

    private void ForgetGone()
    {
        stale.Clear();
        foreach (var o in tracks.Keys)
        {
            if (!candidates.Exists(c => c.Target == o)) stale.Add(o);
        }
        for (int i = 0; i < stale.Count; i++) tracks.Remove(stale[i]);
        if (chosen is not null && !tracks.ContainsKey(chosen.Target)) chosen = null;
    }

    private static float MaxScale(Transform t)
    {
        var s = t.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }
}
