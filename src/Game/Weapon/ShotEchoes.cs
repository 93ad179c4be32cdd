using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The echo of a gunshot off the land around the player: hillsides, valley walls and buildings within reach send the
/// crack back, each after the extra distance its path takes at the speed of sound, from its own side, dulled and
/// quieter with the distance. Where they are is found by casting rays over the ground and buildings from the listener
/// (again whenever the listener has moved on); open flat land returns little or nothing.
/// </summary>
public sealed class ShotEchoes : Behaviour
{
    public const float SpeedOfSound = 343f;

    /// <summary>Reflections nearer than this arrive with the shot itself and are not heard apart.</summary>
    public const float NearestSide = 30f;

    /// <summary>Sides beyond this send back too little to hear.</summary>
    public const float FarthestSide = 650f;

    private const int Bearings = 16;
    private const int MaxReflectors = 4;
    private const float ResurveyAfter = 25f;

    /// <summary>How strongly hills (ground) and walls (buildings) send the shot back, and how bright the echo stays.</summary>
    public float hillGain = 0.7f, wallGain = 0.8f, hillCutoffHz = 2200f, wallCutoffHz = 4500f;

    public int layerMask = (1 << Layers.Ground) | (1 << Layers.Buildings);

    private readonly Reflector[] reflectors = new Reflector[MaxReflectors];
    private readonly Reflector[] found = new Reflector[Bearings];
    private int count;
    private Vector3 surveyedFrom = new(float.NaN);
    private float nextCheck;

    /// <summary>A side that sends the shot back: where, how strongly, how bright.</summary>
    public readonly record struct Reflector(Vector3 Point, float Distance, float Gain, float CutoffHz);

    /// <summary>The sides found by the last survey, nearest first.</summary>
    public ReadOnlySpan<Reflector> Reflectors => reflectors.AsSpan(0, count);

    protected override void Update()
    {
        nextCheck -= Time.UnscaledDeltaTime;
        if (nextCheck > 0f) return;
        nextCheck = 0.5f;
        if (Camera.Main is not { } listener) return;
        var at = listener.Transform.Position;
        if (!(Vector3.Distance(at, surveyedFrom) < ResurveyAfter)) Survey(at);
    }

    /// <summary>Finds the reflecting sides around <paramref name="listener"/>: a ray over the ground every 22.5° at two low angles.</summary>
    public void Survey(Vector3 listener)
    {
        surveyedFrom = listener;
        int n = 0;
        for (int b = 0; b < Bearings; b++)
        {
            float yaw = b * MathF.Tau / Bearings;
            Reflector? best = null;
            foreach (float up in stackalloc[] { 0.03f, 0.12f })
            {
                var dir = Vector3.Normalize(new Vector3(MathF.Cos(yaw), up, MathF.Sin(yaw)));
                if (!Physics.Raycast(listener, dir, out var hit, FarthestSide, layerMask, QueryTriggers.Ignore)) continue;
                if (hit.Distance < NearestSide) continue;
                bool wall = hit.Collider is { } c && c.SceneObject.Layer == Layers.Buildings;
                // the side faces the listener more squarely the steeper it rises towards him
                float facing = Math.Clamp(-Vector3.Dot(hit.Normal, dir), 0.2f, 1f);
                float gain = (wall ? wallGain : hillGain) * facing * Math.Min(1f, 2f * NearestSide / hit.Distance + 0.2f);
                if (best is null || gain > best.Value.Gain)
                    best = new Reflector(hit.Point, hit.Distance, gain, wall ? wallCutoffHz : hillCutoffHz);
            }
            if (best is { } r) found[n++] = r;
        }
        // the strongest few, nearest first
        Array.Sort(found, 0, n, Comparer<Reflector>.Create((a, c) => c.Gain.CompareTo(a.Gain)));
        count = Math.Min(n, MaxReflectors);
        Array.Copy(found, reflectors, count);
        Array.Sort(reflectors, 0, count, Comparer<Reflector>.Create((a, c) => a.Distance.CompareTo(c.Distance)));
    }

    /// <summary>
    /// Sends <paramref name="clip"/>'s echoes from every side found, as heard from the listener of a shot fired at
    /// <paramref name="source"/>: the delay is the extra path (shot to side to listener, less shot to listener) over the
    /// speed of sound.
    /// </summary>
    public void Echo(AudioSource? source, AudioClip? clip, float volume)
    {
        if (!Alive.Is(source) || clip is null || count == 0 || Camera.Main is not { } listener) return;
        var ear = listener.Transform.Position;
        // the player's own rifle plays flat at the ear; its shot starts where he stands
        var from = source.SpatialBlend > 0f ? source.Transform.Position : ear;
        float direct = Vector3.Distance(from, ear);
        for (int i = 0; i < count; i++)
        {
            var r = reflectors[i];
            float path = Vector3.Distance(from, r.Point) + Vector3.Distance(r.Point, ear);
            float delay = (path - direct) / SpeedOfSound;
            // a farther shot's echo is as far off as the shot, and the shot's own roll-off is not applied to the echo
            float gain = volume * r.Gain * Math.Min(1f, 2f * NearestSide / Math.Max(path, 1f) + 0.15f) * (source.SpatialBlend > 0f ? Math.Min(1f, source.MinDistance * 4f / Math.Max(direct, 1f)) : 1f);
            source.PlayEcho(clip, r.Point, delay, gain, r.CutoffHz);
        }
    }
}
