using System.Numerics;

namespace Scopeline.Desktop.Rendering;

/// <summary>What effect drawing needs of the camera: where it is, its screen-aligned axes (engine frame), its pixel scale and the fog.</summary>
internal readonly record struct EffectView(Vector3 Eye, Vector3 Right, Vector3 Up, float PixelsPerUnitAtOne, Vector3 FogColor, float FogDensity)
{
    /// <summary>Share of an object's own colour left after fog at <paramref name="distance"/> (exp2 fog, as the lit shader).</summary>
    public float FogKeep(float distance)
    {
        float fd = FogDensity * distance;
        return MathF.Exp(-fd * fd);
    }
}
