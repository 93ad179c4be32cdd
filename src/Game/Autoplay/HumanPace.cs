using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The limits a person's eye and hand put on the bot (<c>--bot human</c>): a target counts as seen only once it has been in
/// view and in the clear for <see cref="ReactionSeconds"/>, the view turns at most <see cref="TurnDegreesPerSecond"/>, a
/// shot waits until the crosshair has stayed on its point for <see cref="SettleSeconds"/>, and the hand is off by a small
/// error that grows with the scope's sway. Times are real seconds handed in by the caller, so a test drives them by hand.
/// </summary>
public sealed class HumanPace
{
    public const float ReactionSeconds = 0.35f;
    public const float TurnDegreesPerSecond = 180f;
    public const float SettleSeconds = 0.25f;

    /// <summary>Real seconds spent reading the objective card before pressing START.</summary>
    public const float ReadingSeconds = 2.5f;

    /// <summary>How long a seen target that left the view is remembered where it was last seen.</summary>
    public const float MemorySeconds = 4f;

    /// <summary>Degrees a steady hand is off at best.</summary>
    public const float SteadyErrorDegrees = 0.02f;

    /// <summary>Share of the scope's sway the hand fails to take out.</summary>
    public const float SwayErrorShare = 0.1f;

    /// <summary>Least share of a thing's colour the fog must leave for a person to make it out.</summary>
    public const float FogShowsShare = 0.1f;

    private readonly Rng random;
    private readonly Dictionary<SceneObject, Sighting> sightings = new();
    private readonly List<SceneObject> stale = new();
    private float steadySince = -1f;

    private struct Sighting
    {
        public bool InView;
        public float InViewSince;
        public float LastSeen;
        public Vector3 LastPoint;
        public bool Noticed;
    }

    public HumanPace(ulong seed) => random = new Rng(seed ^ 0x48756D616EUL);

    /// <summary>Degrees (right, up) the hand is off the point it means, drawn by <see cref="PlaceHand"/>.</summary>
    public Vector2 AimError { get; private set; }

    /// <summary>Records whether <paramref name="target"/> is in view and in the clear this frame, and where it is.</summary>
    public void Look(SceneObject target, bool inView, Vector3 point, float now)
    {
        sightings.TryGetValue(target, out var s);
        if (inView)
        {
            if (!s.InView) s.InViewSince = now;
            s.InView = true;
            s.LastSeen = now;
            s.LastPoint = point;
            if (now - s.InViewSince >= ReactionSeconds) s.Noticed = true;
        }
        else s.InView = false;
        sightings[target] = s;
    }

    /// <summary>In view and in the clear for the reaction time since it last came into view: it may be aimed at and shot.</summary>
    public bool Sees(SceneObject target, float now) =>
        sightings.TryGetValue(target, out var s) && s.InView && now - s.InViewSince >= ReactionSeconds;

    /// <summary>Seen before and out of view for less than <see cref="MemorySeconds"/>: the view may turn back to where it was.</summary>
    public bool Remembers(SceneObject target, float now, out Vector3 lastPoint)
    {
        lastPoint = default;
        if (!sightings.TryGetValue(target, out var s) || !s.Noticed || now - s.LastSeen > MemorySeconds) return false;
        lastPoint = s.LastPoint;
        return true;
    }

    /// <summary>Forgets every target not in <paramref name="present"/> (killed, gone), so nothing grows with the run.</summary>
    public void ForgetAllBut(IReadOnlyList<BotCandidate> present)
    {
        stale.Clear();
        foreach (var o in sightings.Keys)
        {
            bool found = false;
            for (int i = 0; i < present.Count && !found; i++) found = present[i].Target == o;
            if (!found) stale.Add(o);
        }
        for (int i = 0; i < stale.Count; i++) sightings.Remove(stale[i]);
    }

    /// <summary>Whether exponential-squared fog of <paramref name="density"/> per unit leaves enough of a thing at <paramref name="distance"/> to make it out.</summary>
    public static bool ThroughFog(float distance, float density) =>
        density <= 0f || MathF.Exp(-(density * distance) * (density * distance)) >= FogShowsShare;

    /// <summary>The turn (yaw, pitch in degrees) a person makes this frame toward <paramref name="wanted"/>: at most <see cref="TurnDegreesPerSecond"/>.</summary>
    public static Vector2 Turn(Vector2 wanted, float realDeltaSeconds)
    {
        float most = TurnDegreesPerSecond * MathF.Max(0f, realDeltaSeconds);
        float length = wanted.Length();
        return length > most && length > 0f ? wanted * (most / length) : wanted;
    }

    /// <summary>
    /// Whether the crosshair has stayed on its point for <see cref="SettleSeconds"/>: a frame off the point starts the wait
    /// again.
    /// </summary>
    public bool Settled(bool onPoint, float now)
    {
        if (!onPoint)
        {
            steadySince = -1f;
            return false;
        }
        if (steadySince < 0f) steadySince = now;
        return now - steadySince >= SettleSeconds;
    }

    /// <summary>After a shot or on a new target the settle starts again.</summary>
    public void Unsettle() => steadySince = -1f;

    /// <summary>A new placement of the hand: an error in a random direction, steady error plus a share of the sway now.</summary>
    public void PlaceHand(float swayDegrees)
    {
        float angle = random.Range(0f, 2f * MathF.PI);
        float size = (SteadyErrorDegrees + SwayErrorShare * MathF.Max(0f, swayDegrees)) * random.Range(0.5f, 1f);
        AimError = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size;
    }
}
