using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The chapter chooser: a card per chapter; choosing one opens that chapter's level grid and closes the chooser.</summary>
public sealed class ModeSelection : Behaviour
{
    public SceneObject[] modes = Array.Empty<SceneObject>();
    public SceneObject[] objectsToDisable = Array.Empty<SceneObject>();
    public SceneObject[] objectsToEnable = Array.Empty<SceneObject>();
    /// <summary>The level selection whose single grid field follows the chosen chapter.</summary>
    public LevelSelection? levelSelection;

    protected override void OnEnable()
    {
        foreach (var o in objectsToDisable) if (Alive.Is(o)) o.SetActive(false);
        foreach (var o in objectsToEnable) if (Alive.Is(o)) o.SetActive(true);
    }

    /// <summary>Bound to the chapter cards.</summary>
    public void SelectMode(int index)
    {
        SessionManager.currentChapterNumber = index;
        for (int i = 0; i < modes.Length; i++) if (Alive.Is(modes[i])) modes[i].SetActive(i == index);
        if (Alive.Is(levelSelection)) levelSelection.ShowChapter(index);
        SceneObject.SetActive(false);
    }
}
