using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Something blended waiting to be drawn back to front: a transparent mesh, or an effect (particle system, line renderer).</summary>
internal readonly record struct TransparentDraw(Mesh? Mesh, Material? Material, Matrix4x4 Model, float DistanceSquared, Component? Effect = null, bool LocallyLit = false)
{
    public static readonly Comparison<TransparentDraw> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
