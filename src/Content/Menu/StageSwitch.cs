using Scopeline.Engine;

namespace Scopeline.Content.Menu;

/// <summary>Shows a screen's 3D stage (its camera and models) only while the screen itself shows.</summary>
public sealed class StageSwitch : Behaviour
{
    public SceneObject? stage;

    protected override void OnEnable()
    {
        if (Alive.Is(stage)) stage.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Alive.Is(stage)) stage.SetActive(false);
    }
}
