using Scopeline.Engine;

namespace Scopeline.Content.Weather;

/// <summary>The weather's screen rain filter: while enabled it switches the camera's rain overlay on.</summary>
public sealed class RainFilter : Behaviour
{
    public RainOverlay? overlay;
    /// <summary>How hard this weather rains on the screen, 0..1.</summary>
    public float intensity = 1f;

    protected override void OnEnable()
    {
        if (!Alive.Is(overlay)) return;
        overlay.Intensity = intensity;
        overlay.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (Alive.Is(overlay)) overlay.Enabled = false;
    }
}
