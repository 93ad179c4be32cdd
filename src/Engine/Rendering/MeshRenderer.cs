namespace Scopeline.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>A simpler stand-in drawn instead of <see cref="Mesh"/> once the mesh is at least <see cref="FarDistance"/> away (at a 60 degree view).</summary>
    public Mesh? FarMesh { get; set; }

    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <summary>A still simpler stand-in for beyond <see cref="FartherDistance"/> (at a 60 degree view), where even <see cref="FarMesh"/> is more than the eye can tell.</summary>
    public Mesh? FartherMesh { get; set; }

    public float FartherDistance { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// The stand-ins take over sooner in fog thicker than clear air (see <see cref="DrawListBuilder.FogDetailScale"/>):
    /// a tree in fog shows little of its shape. Off for ground, whose coarser skyline would show even through fog.
    /// </summary>
    public bool StandInsNearerInFog { get; set; }

    /// <summary>Drawn even where the fog hides it: ground the sky would otherwise show through in a different colour.</summary>
    public bool KeepInFog { get; set; }

    /// <summary>The merged draw of the model this is a part of, which draws it instead while it stands in (see <see cref="MergedParts"/>).</summary>
    internal MergedParts? Merged { get; set; }

    /// <summary>The block of stand-ins this is merged into (see <see cref="MergedStandIns"/>).</summary>
    internal MergedStandIns.Block? StandInBlock { get; set; }

    /// <summary>The pass of the draw list builder in which its block's merged draw drew this (it skips itself there).</summary>
    internal int MergedInPass { get; set; } = -1;

    /// <summary>Drawn only when the object is active, the renderer enabled and a mesh set.</summary>
    public bool IsVisible => Enabled && Mesh is not null && !destroyed && SceneObject.ActiveInHierarchy;

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed() => SceneObject.World.Untrack(this);
}
