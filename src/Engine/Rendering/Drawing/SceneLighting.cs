using System.Numerics;

namespace Scopeline.Engine;

/// <summary>The frame's sun, ambient light and fog as the shaders want them (sun direction in the engine's frame).</summary>
public readonly record struct SceneLighting(Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector3 FogColor, float FogDensity)
{
    internal static SceneLighting From(EngineContext ctx)
    {
        var rs = ctx.RenderSettings;
        var sun = rs.Sun;
        if (!Alive.Is(sun) || !sun.IsLit || sun.Type != LightType.Directional) sun = FirstLitDirectional(ctx.World.Tracked<Light>());
        var dir = sun?.Transform.Forward ?? -Vector3.UnitY;
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        return new SceneLighting(dir, sunColor, Rgb(rs.AmbientColor), Rgb(rs.FogColor), rs.Fog ? MathF.Max(0f, rs.FogDensity) : 0f);
    }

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
