using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// The frame's sun, ambient light (sky from above, ground bounce from below), fog and colour grade as the shaders want
/// them (sun direction in the engine's frame).
/// </summary>
public readonly record struct SceneLighting(Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector3 FogColor, float FogDensity,
    Vector3 GroundAmbient, Vector3 GradeGain, Vector3 GradeLift, float Shoulder)
{
    public SceneLighting(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, float fogDensity)
        : this(sunDirection, sunColor, ambient, fogColor, fogDensity, ambient, Vector3.One, Vector3.Zero, 1f)
    {
    }

    internal static SceneLighting From(EngineContext ctx)
    {
        var rs = ctx.RenderSettings;
        var sun = rs.Sun;
        if (!Alive.Is(sun) || !sun.IsLit || sun.Type != LightType.Directional) sun = FirstLitDirectional(ctx.World.Tracked<Light>());
        var dir = sun?.Transform.Forward ?? -Vector3.UnitY;
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        var grade = rs.Finish == ColorGrade.Identity ? rs.Grade : rs.Grade.Then(rs.Finish);
        return new SceneLighting(dir, sunColor, Rgb(rs.AmbientColor), Rgb(rs.FogColor), rs.Fog ? MathF.Max(0f, rs.FogDensity) : 0f,
            Rgb(rs.GroundAmbientColor ?? rs.AmbientColor), Rgb(grade.Gain), Rgb(grade.Lift), float.IsFinite(grade.Shoulder) ? Math.Clamp(grade.Shoulder, 0f, 1f) : 1f)
        {
            Desaturate = float.IsFinite(grade.Desaturate) ? Math.Clamp(grade.Desaturate, 0f, 1f) : 0f,
            Vignette = float.IsFinite(grade.Vignette) ? Math.Clamp(grade.Vignette, 0f, 1f) : 0f,
            Wind = float.IsFinite(rs.Wind.X) && float.IsFinite(rs.Wind.Z) ? new Vector3(rs.Wind.X, 0f, rs.Wind.Z) : Vector3.Zero,
            WindSeconds = ctx.Time.TimeSinceLevelLoad,
        };
    }

    /// <summary>The grade's pull toward grey (0 full colour, 1 black and white) and its darkening toward the corners.</summary>
    public float Desaturate { get; init; }

    public float Vignette { get; init; }

    /// <summary>The wind swaying meshes lean with (m/s, level, engine frame), and the seconds its ripples run by.</summary>
    public Vector3 Wind { get; init; }

    public float WindSeconds { get; init; }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static Light? FirstLitDirectional(List<Light> lights)
    {
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i].IsLit && lights[i].Type == LightType.Directional) return lights[i];
        }
        return null;
    }
}
