using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Casts a ray along the camera's view and writes the range to whatever it hits, like a hunter's rangefinder.</summary>
public sealed class Rangefinder : Behaviour
{
    private int lastShown = -1;

    public UIText? Readout;

    protected override void Update()
    {
        if (Readout is null) return;
        var cam = Transform;
        int metres = Physics.Raycast(cam.Position, cam.Forward, out var hit, 2000f) ? (int)MathF.Round(hit.Distance) : -1;
        if (metres == lastShown) return;
        lastShown = metres;
        Readout.Text = metres < 0 ? "Range: --" : $"Range: {metres} m";
    }
}
