using System.Numerics;

namespace Scopeline.Engine;

/// <summary>An opaque mesh to draw with its material at a world matrix; <see cref="LocallyLit"/> when a point or spot light of the pass reaches it.</summary>
internal readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 Model, bool LocallyLit = false);
