using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>A tree mesh at unit scale with its foot at the origin, copied into the merged scenery many times.</summary>
internal sealed record TreePrototype(Mesh Mesh, TreeKind Species, float TrunkRadius, float Height, float CanopyRadius)
{
    /// <summary>The stand-in drawn far away: one crown shape, no trunk.</summary>
    public Mesh? Far { get; init; }

    /// <summary>The stand-in drawn farther away still, where a crown is a dozen pixels: coarser again, or the far one.</summary>
    public Mesh? Farther { get; init; }
}
