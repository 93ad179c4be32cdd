namespace Scopeline.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Drawn only when the object is active, the renderer enabled and a mesh set.</summary>
    public bool IsVisible => Enabled && Mesh is not null && !destroyed && SceneObject.ActiveInHierarchy;

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed() => SceneObject.World.Untrack(this);
}
