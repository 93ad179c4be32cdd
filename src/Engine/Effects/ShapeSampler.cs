using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Picks a birth position and a unit direction in the emitter's frame for a particle shape.</summary>
internal static class ShapeSampler
{
    public static void Sample(ParticleSystem ps, Rng rng, out Vector3 position, out Vector3 direction)
    {
        switch (ps.Shape)
        {
            case ParticleShape.Sphere:
                {
                    var p = rng.InsideUnitSphere();
                    float l = p.Length();
                    direction = l > 1e-4f ? p / l : rng.OnUnitSphere();
                    position = p * ps.ShapeRadius;
                    break;
                }
            case ParticleShape.Box:
                {
                    var size = ps.ShapeBoxSize;
                    position = new Vector3((rng.Value - 0.5f) * size.X, (rng.Value - 0.5f) * size.Y, (rng.Value - 0.5f) * size.Z);
                    direction = Vector3.UnitZ;
                    break;
                }
            default:
                {
                    // the tilt grows with the distance from the disc centre, so the rim flies out at the full angle
                    var p = rng.InsideUnitCircle();
                    float r = p.Length();
                    float tilt = r * Math.Clamp(ps.ShapeAngle, 0f, 90f) * MathX.Deg2Rad;
                    var radial = r > 1e-6f ? p / r : Vector2.Zero;
                    float sin = MathF.Sin(tilt);
                    direction = new Vector3(radial.X * sin, radial.Y * sin, MathF.Cos(tilt));
                    position = new Vector3(p.X * ps.ShapeRadius, p.Y * ps.ShapeRadius, 0f);
                    break;
                }
        }
    }
}
