using System.Numerics;

namespace Scopeline.Content.Landscape;

/// <summary>One tree of the region: its foot on the ground and the sizes a trunk collider or a nav obstacle needs.</summary>
public readonly record struct TreeInstance(Vector3 Position, TreeKind Species, float TrunkRadius, float Height, float CanopyRadius);
