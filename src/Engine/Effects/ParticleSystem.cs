using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A CPU particle emitter simulated in scaled time after LateUpdate. Rate emission and bursts repeat every
/// <see cref="Duration"/> while looping; <see cref="Emit"/> adds particles at once, even when stopped.
/// The renderer draws <see cref="Particles"/> as camera-facing squares.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private ParticleState[] states = Array.Empty<ParticleState>();
    private Particle[] view = Array.Empty<Particle>();
    private int count;
    private int maxParticles = 1000;
    private float duration = 5f;
    private float emissionRate = 10f;
    private double emitDebt;
    private Rng rng = null!;
    private bool playing;

    /// <summary>Plays (from a clean start) whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) ? Math.Max(0.01f, value) : 0.01f;
    }

    public bool Looping { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate
    {
        get => emissionRate;
        set => emissionRate = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Fired once per cycle at their times.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Share of <see cref="ParticleSimulator.Gravity"/> applied; 0 floats, 1 falls.</summary>
    public float GravityModifier { get; set; }

    public LifetimeCurve SizeOverLifetime { get; set; } = LifetimeCurve.One;

    public LifetimeGradient ColorOverLifetime { get; set; } = LifetimeGradient.White;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Cone spread from forward, 0..90 degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Radius of the cone's base disc or of the sphere.</summary>
    public float ShapeRadius { get; set; } = 1f;

    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>Emission beyond this many live particles is dropped; storage is sized to it once.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            int v = Math.Max(0, value);
            if (v == maxParticles) return;
            maxParticles = v;
            count = Math.Min(count, v);
            if (states.Length != 0) Allocate();
        }
    }

    /// <summary>How the renderer shades the squares; particle colours multiply its colour.</summary>
    public Material? Material { get; set; }

    /// <summary>Emitting or finishing its cycle; false when stopped or paused.</summary>
    public bool IsPlaying => playing && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Playing and still inside the emission cycle.</summary>
    public bool IsEmitting => IsPlaying && (Looping || Time < duration);

    /// <summary>Still emitting or still showing particles; false once a finished or stopped effect is empty.</summary>
    public bool IsEffectAlive => (playing && (Looping || Time < duration)) || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    /// <summary>Drawn when the object is active and there is something to draw.</summary>
    public bool IsVisible => count > 0 && !destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The live particles, positions in world space, as of the last simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => view.AsSpan(0, count);

    /// <summary>Starts emitting from the cycle start, or resumes when paused; no effect while already playing.</summary>
    public void Play()
    {
        IsPaused = false;
        if (playing) return;
        playing = true;
        Time = 0f;
        emitDebt = 0;
    }

    /// <summary>Stops emitting; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        IsPaused = false;
        Time = 0f;
        if (clear) count = 0;
    }

    /// <summary>Freezes emission and the live particles until Play.</summary>
    public void Pause() => IsPaused = true;

    public void Clear() => count = 0;

    /// <summary>Adds <paramref name="n"/> particles now, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int n)
    {
        if (destroyed || n <= 0) return;
        if (states.Length == 0) Allocate();
        var toWorld = Transform.LocalToWorld;
        for (int i = 0; i < n && count < maxParticles; i++) Spawn(toWorld);
        RefreshView(toWorld);
    }

    internal bool NeedsStep => playing || count > 0;

    internal override void OnAttached()
    {
        var world = SceneObject.World;
        ulong seed = ((ulong)world.Context.Random.NextUInt() << 32) | world.Context.Random.NextUInt();
        rng = new Rng(seed);
        world.Track(this);
    }

    internal override void OnActivityChanged(bool active)
    {
        Stop(clear: true);
        if (active && PlayOnAwake) Play();
    }

    internal override void OnDestroyed()
    {
        count = 0;
        playing = false;
        SceneObject.World.Untrack(this);
    }

    private void Allocate()
    {
        var s = new ParticleState[maxParticles];
        var v = new Particle[maxParticles];
        Array.Copy(states, s, Math.Min(count, maxParticles));
        states = s;
        view = v;
    }
}
