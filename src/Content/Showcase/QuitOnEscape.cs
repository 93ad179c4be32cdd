using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Esc leaves the game from the placeholder scene.</summary>
public sealed class QuitOnEscape : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) EngineContext.Current.App.Quit();
    }
}
