using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>How far and how densely a level terrain draws its grass and trees; the scenery reads it.</summary>
public sealed class TerrainDetail : Behaviour
{
    public float detailObjectDistance = 80f;
    /// <summary>0..1 share of the grass drawn.</summary>
    public float detailObjectDensity = 1f;
    public float treeDistance = 2000f;
    public float treeBillboardDistance = 50f;
}
