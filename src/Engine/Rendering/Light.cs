namespace Scopeline.Engine;

/// <summary>A light; directional lights shine along their transform's forward.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of point and spot lights in units.</summary>
    public float Range { get; set; } = 10f;

    public float SpotAngle { get; set; } = 30f;

    public bool Enabled { get; set; } = true;

    public bool IsLit => Enabled && !destroyed && SceneObject.ActiveInHierarchy && Intensity > 0f;

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed() => SceneObject.World.Untrack(this);
}
