namespace Scopeline.Engine;

/// <summary>A rain filter on a camera: the renderer draws falling streaks over that camera's view while it is on.</summary>
public sealed class RainOverlay : Component
{
    private float intensity = 1f;

    public bool Enabled { get; set; } = true;

    /// <summary>0 (none) .. 1 (downpour): how many streaks and how opaque.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Streak colour; alpha scales with <see cref="Intensity"/>.</summary>
    public Color StreakColor { get; set; } = new(0.75f, 0.8f, 0.85f, 0.35f);

    /// <summary>Lean of the streaks from vertical in degrees (wind).</summary>
    public float SlantDegrees { get; set; } = 8f;

    /// <summary>The camera on the same object, which the streaks cover; none means nothing is drawn.</summary>
    public Camera? Camera => destroyed ? null : SceneObject.GetComponent<Camera>();

    public bool IsVisible => Enabled && intensity > 0f && !destroyed && SceneObject.ActiveInHierarchy;

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed() => SceneObject.World.Untrack(this);
}
