using System.Numerics;

namespace Scopeline.Desktop.Rendering;

/// <summary>A transparent renderer waiting to be drawn back to front.</summary>
internal readonly record struct TransparentDraw(GpuMesh Mesh, Scopeline.Engine.Material Material, Matrix4x4 Model, float DistanceSquared)
{
    public static readonly Comparison<TransparentDraw> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
