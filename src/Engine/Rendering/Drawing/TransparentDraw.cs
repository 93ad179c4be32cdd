using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Something blended waiting to be drawn back to front: a transparent mesh, or an effect (a particle system or a line
/// renderer) built into a run of the pass's effect quads, when <see cref="Mesh"/> is null.
/// </summary>
public readonly record struct TransparentDraw(Mesh? Mesh, Material? Material, Matrix4x4 Model, float DistanceSquared, bool LocallyLit = false, EffectDraw Effect = default)
{
    public static readonly Comparison<TransparentDraw> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    public bool IsEffect => Mesh is null;
}
