using Scopeline.Engine;

namespace Scopeline.Content.Weather;

/// <summary>The weather's screen rain filter: while enabled it switches the camera's rain overlay on.</summary>
public sealed class RainFilter : Behaviour
{
    public RainOverlay? overlay;

    protected override void OnEnable()
    {
        if (Alive.Is(overlay)) overlay.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (Alive.Is(overlay)) overlay.Enabled = false;
    }
}
