using Scopeline.Engine;

namespace Scopeline.Content.BulletTime;

/// <summary>On the HUD: shows the overlays that live on their own canvases while the HUD shows, and hides them with it.</summary>
public sealed class ShowWithHud : Behaviour
{
    public SceneObject?[] targets = Array.Empty<SceneObject?>();

    protected override void OnEnable() => Set(true);

    protected override void OnDisable() => Set(false);

    private void Set(bool on)
    {
        foreach (var t in targets)
        {
            if (Alive.Is(t)) t.SetActive(on);
        }
    }
}
