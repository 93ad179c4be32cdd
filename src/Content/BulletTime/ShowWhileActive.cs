using Scopeline.Engine;

namespace Scopeline.Content.BulletTime;

/// <summary>Keeps a set's props shown only while this object is active, so a hidden rig costs nothing to draw.</summary>
public sealed class ShowWhileActive : Behaviour
{
    public SceneObject?[] shown = Array.Empty<SceneObject?>();

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool on)
    {
        foreach (var o in shown)
        {
            if (Alive.Is(o)) o.SetActive(on);
        }
    }
}
