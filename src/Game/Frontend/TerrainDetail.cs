using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// How far and how densely a level terrain draws its grass and trees. <see cref="Apply"/> makes the ground (this object's
/// chunks) and the region's scenery (the "Scenery" beside it) give way to their far stand-ins sooner when the distances
/// are cut (the low-memory settings of <see cref="QualityManager"/>): the ground by <see cref="detailObjectDistance"/>,
/// the trees and cover by <see cref="treeDistance"/>, each against its full value, never below <see cref="MinShare"/>.
/// </summary>
public sealed class TerrainDetail : Behaviour
{
    public const float FullDetailDistance = 80f, FullTreeDistance = 2000f;
    /// <summary>The nearest the stand-ins come, as a share of their usual distances.</summary>
    public const float MinShare = 0.35f;

    public float detailObjectDistance = FullDetailDistance;
    /// <summary>0..1 share of the grass drawn.</summary>
    public float detailObjectDensity = 1f;
    public float treeDistance = FullTreeDistance;
    public float treeBillboardDistance = 50f;

    private readonly List<(MeshRenderer renderer, float far, float farther)> ground = new(), scenery = new();
    private bool collected;

    /// <summary>Share of the usual stand-in distances the ground keeps now.</summary>
    public float GroundShare => Share(detailObjectDistance, FullDetailDistance);

    /// <summary>Share of the usual stand-in distances the trees and cover keep now.</summary>
    public float SceneryShare => Share(treeDistance, FullTreeDistance);

    protected override void Start() => Apply();

    /// <summary>Sets the stand-in distances from the fields; may be called again after they change.</summary>
    public void Apply()
    {
        if (!collected) Collect();
        Scale(ground, GroundShare);
        Scale(scenery, SceneryShare);
    }

    private void Collect()
    {
        collected = true;
        Add(ground, SceneObject);
        var root = Transform.Parent;
        var cover = root?.Find("Scenery");
        if (cover is not null) Add(scenery, cover.SceneObject);
    }

    private static void Add(List<(MeshRenderer, float, float)> into, SceneObject o)
    {
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.FarMesh is not null || r.FartherMesh is not null) into.Add((r, r.FarDistance, r.FartherDistance));
        }
    }

    private static void Scale(List<(MeshRenderer renderer, float far, float farther)> list, float share)
    {
        foreach (var (r, far, farther) in list)
        {
            if (!Alive.Is(r)) continue;
            r.FarDistance = far * share;
            r.FartherDistance = farther * share;
        }
    }

    private static float Share(float value, float full) => Math.Clamp(value / full, MinShare, 1f);
}
