using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Sounds;

/// <summary>What a region sounds like around the player: the landscape's own ambience, by day and by night.</summary>
public enum AmbienceKind
{
    /// <summary>Birds and wind in the leaves by day; crickets and an owl at night.</summary>
    Woodland,

    /// <summary>Insects and distant animals.</summary>
    Savanna,

    /// <summary>Dry wind and a hawk.</summary>
    Valley,

    /// <summary>Traffic and voices.</summary>
    Town,

    /// <summary>Generators and radio chatter.</summary>
    Compound,
}

/// <summary>
/// One way a place sounds: looping beds under everything, and spot sounds placed around the listener now and then, at a
/// distance, in varied takes. <see cref="RegionAmbience"/> plays it.
/// </summary>
public sealed record AmbienceSet(
    IReadOnlyList<(AudioClip Clip, float Volume)> Beds,
    ClipVariety? Spots,
    float SpotVolume = 0.8f,
    float MinGapSeconds = 4f,
    float MaxGapSeconds = 11f,
    float MinDistance = 25f,
    float MaxDistance = 90f)
{
    /// <summary>The ambience of <paramref name="kind"/> by day or by night.</summary>
    public static AmbienceSet For(AmbienceKind kind, bool day) => (kind, day) switch
    {
        (AmbienceKind.Woodland, true) => new([(SoundLibrary.LeafWind, 1f)], new ClipVariety(SoundLibrary.Birds), 0.7f, 2.5f, 7f, 15f, 60f),
        (AmbienceKind.Woodland, false) => new([(SoundLibrary.Crickets, 0.9f), (SoundLibrary.LeafWind, 0.4f)], new ClipVariety(SoundLibrary.Owls), 0.8f, 7f, 16f, 30f, 90f),
        (AmbienceKind.Savanna, true) => new([(SoundLibrary.Insects, 1f)], new ClipVariety(SoundLibrary.DistantAnimals, 0.05f, 3f), 1f, 6f, 14f, 150f, 400f),
        (AmbienceKind.Savanna, false) => new([(SoundLibrary.Crickets, 0.9f), (SoundLibrary.Insects, 0.4f)], new ClipVariety(SoundLibrary.DistantAnimals, 0.05f, 3f), 1f, 8f, 18f, 200f, 450f),
        (AmbienceKind.Valley, true) => new([(SoundLibrary.DryWind, 1f)], new ClipVariety([SoundLibrary.HawkCry], 0.06f, 3f), 0.6f, 10f, 22f, 60f, 160f),
        (AmbienceKind.Valley, false) => new([(SoundLibrary.DryWind, 0.9f), (SoundLibrary.Crickets, 0.4f)], null),
        (AmbienceKind.Town, _) => new([(SoundLibrary.Traffic, day ? 1f : 0.7f)], new ClipVariety(SoundLibrary.StreetVoices), day ? 0.8f : 0.5f, 4f, 10f, 20f, 70f),
        _ => new([(SoundLibrary.Generator, 1f)], new ClipVariety(SoundLibrary.RadioChatter), 0.7f, 5f, 12f, 15f, 50f),
    };
}

/// <summary>
/// Plays the region's ambience on the ambience bus once the level is known (its day or night picks the set): the beds
/// loop from the start, fading in; a spot sound goes off every few seconds of game time somewhere around the listener.
/// Game time paces the spots, so a paused game starts none (and the bus holds what plays).
/// </summary>
public sealed class RegionAmbience : Behaviour
{
    private const int SpotVoices = 3;

    public AmbienceKind kind;

    private readonly List<AudioSource> beds = new();
    private readonly AudioSource[] spots = new AudioSource[SpotVoices];
    private AmbienceSet? set;
    private Rng rng = new(1);
    private float nextSpot;
    private int nextVoice;

    /// <summary>The set playing (null before the level is known).</summary>
    public AmbienceSet? Playing => set;

    protected override void Start()
    {
        bool day = GamePlayManager.instance?._currentLevelScript?.isDay ?? true;
        Begin(AmbienceSet.For(kind, day), (ulong)(1 + (int)kind * 31 + (day ? 0 : 7)));
    }

    /// <summary>Starts <paramref name="ambience"/>, replacing what played.</summary>
    public void Begin(AmbienceSet ambience, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(ambience);
        foreach (var b in beds) b.Stop();
        set = ambience;
        rng = new Rng(seed);
        for (int i = 0; i < ambience.Beds.Count; i++)
        {
            if (beds.Count <= i) beds.Add(NewSource($"Bed{i + 1}", spatial: false));
            var bed = beds[i];
            bed.Clip = ambience.Beds[i].Clip;
            bed.Volume = ambience.Beds[i].Volume;
            bed.Loop = true;
            bed.Play();
            // each bed starts somewhere in its loop, so two beds never line up the same way
            bed.Time = rng.Range(0f, bed.Clip!.Length * 0.9f);
        }
        for (int i = 0; i < SpotVoices; i++) spots[i] ??= NewSource($"Spot{i + 1}", spatial: true);
        nextSpot = rng.Range(1f, ambience.MinGapSeconds);
    }

    protected override void Update()
    {
        if (set?.Spots is not { } variety) return;
        nextSpot -= Time.DeltaTime;
        if (nextSpot > 0f) return;
        nextSpot = rng.Range(set.MinGapSeconds, set.MaxGapSeconds);
        var listener = Camera.Main?.Transform.Position ?? Transform.Position;
        float bearing = rng.Range(0f, MathF.Tau), distance = rng.Range(set.MinDistance, set.MaxDistance);
        var spot = spots[nextVoice];
        nextVoice = (nextVoice + 1) % SpotVoices;
        spot.Transform.Position = listener + new Vector3(MathF.Cos(bearing) * distance, rng.Range(2f, 12f), MathF.Sin(bearing) * distance);
        var (clip, pitch, gain) = variety.Next(rng);
        spot.Clip = clip;
        spot.Pitch = pitch;
        spot.Volume = set.SpotVolume * gain;
        spot.Play();
    }

    private AudioSource NewSource(string name, bool spatial)
    {
        var o = new SceneObject(name, Transform);
        var s = o.AddComponent<AudioSource>();
        s.Bus = AudioBus.Ambience;
        s.SpatialBlend = spatial ? 1f : 0f;
        s.MinDistance = 12f;
        s.MaxDistance = 900f;
        s.FadeInSeconds = spatial ? 0f : 2f;
        return s;
    }
}
