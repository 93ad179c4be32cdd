using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A chapter (a "mode" in the menus): its levels in play order, as buttons in the menu and level objects in play.</summary>
public sealed class ChapterScript : Behaviour
{
    /// <summary>Free hunt: no kill target, endless respawns, random rainy weather, no bullet time, no alerts on shots.</summary>
    public bool isFreeMode;
    /// <summary>First part of the chapter's analytics event names.</summary>
    public string ModeName = "";
    public SceneObject? chapterObject;
    public SceneObject[] levelArray = Array.Empty<SceneObject>();
}
