using Scopeline.Engine;

namespace Scopeline.Content.Wildlife;

/// <summary>Keeps a world-space health bar square to the main camera so it reads from any side.</summary>
public sealed class HealthBarFacing : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam is not null) Transform.Rotation = cam.Transform.Rotation;
    }
}
