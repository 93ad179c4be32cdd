using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Menu;

/// <summary>
/// Draws the intro clip from the movie's clock: a scope ring sweeps closed, the crosshair slides in, the title and the
/// studio line fade up, and everything fades to black at the end.
/// </summary>
public sealed class IntroCard : Behaviour
{
    public FullScreenMovie? movie;
    public UIImage? ring;
    public RectTransform? crossH, crossV;
    public UIText? title, studio;
    public UIImage? fade;

    protected override void Update()
    {
        if (!Alive.Is(movie)) return;
        float t = movie.Seconds, end = movie.lengthSeconds;
        if (Alive.Is(ring)) ring.FillAmount = Ramp(t, 0.1f, 1.3f);
        float cross = Smooth(Ramp(t, 0.6f, 1.5f));
        if (Alive.Is(crossH)) crossH.SizeDelta = new Vector2(360f * cross, 3f);
        if (Alive.Is(crossV)) crossV.SizeDelta = new Vector2(3f, 360f * cross);
        if (Alive.Is(title)) title.Color = title.Color with { A = Ramp(t, 1.4f, 2.2f) };
        if (Alive.Is(studio)) studio.Color = studio.Color with { A = Ramp(t, 2.0f, 2.6f) };
        if (Alive.Is(fade)) fade.Color = fade.Color with { A = Ramp(t, end - 0.6f, end) };
    }

    private static float Ramp(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0f, 1f);

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
