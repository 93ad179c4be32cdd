using System.Numerics;

namespace Scopeline.Engine;

/// <summary>An opaque mesh to draw with its material at a world matrix.</summary>
internal readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 Model);
