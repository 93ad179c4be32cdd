using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Scene-wide look: sky, ambient light and fog. Reset when a scene loads.</summary>
public sealed class RenderSettings
{
    public static RenderSettings Current => EngineContext.Current.RenderSettings;

    /// <summary>Sky colours come from "_SkyTop", "_SkyHorizon" and "_Ground"; "_Rotation" turns it (degrees).</summary>
    public Material? Skybox { get; set; }

    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>
    /// The ambient light from below, the ground's bounce: faces lean from <see cref="AmbientColor"/> (facing up) to this
    /// (facing down). Null is one flat ambient, the sky's colour all round.
    /// </summary>
    public Color? GroundAmbientColor { get; set; }

    /// <summary>The region's colour grade and tone curve, applied to lit meshes and the sky; identity by default.</summary>
    public ColorGrade Grade { get; set; } = ColorGrade.Identity;

    /// <summary>A grade over <see cref="Grade"/> that the region's palette never writes: the photo mode's look and exposure.</summary>
    public ColorGrade Finish { get; set; } = ColorGrade.Identity;

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);

    /// <summary>Exponential-squared fog density per unit.</summary>
    public float FogDensity { get; set; } = 0.002f;

    /// <summary>The directional light that counts as the sun; the first lit directional light when unset.</summary>
    public Light? Sun { get; set; }

    /// <summary>How far any camera needs to see in this scene (0 for no limit); the far clip is held to it. Set to fit the region.</summary>
    public float ViewDistance { get; set; }

    /// <summary>
    /// The air's velocity over the scene (m/s, engine frame): grass and whatever else has <see cref="Mesh.Sway"/> leans
    /// and ripples downwind with it. Still air by default; the level sets it every frame.
    /// </summary>
    public Vector3 Wind { get; set; }

    /// <summary>Share of particles that emitters give off (the Quality setting); 1 is all of them.</summary>
    public float ParticleScale
    {
        get => particleScale;
        set => particleScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private float particleScale = 1f;

    /// <summary>Raised by check scenes when the part worth measuring begins; the window's frame statistics start over.</summary>
    public int StatsEpoch { get; set; }

    internal void Reset()
    {
        StatsEpoch = 0;
        ViewDistance = 0f;
        Skybox = null;
        AmbientColor = new Color(0.45f, 0.45f, 0.5f);
        GroundAmbientColor = null;
        Grade = ColorGrade.Identity;
        Finish = ColorGrade.Identity;
        Fog = false;
        FogColor = new Color(0.7f, 0.75f, 0.8f);
        FogDensity = 0.002f;
        Sun = null;
        Wind = Vector3.Zero;
    }
}
