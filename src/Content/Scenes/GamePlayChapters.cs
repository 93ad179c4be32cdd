using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The gameplay scene's chapters, indexed like the menu's, with a hidden level object for every level of
/// <see cref="GameRegions"/>. Only the levels of the region that was built get their animals.
/// </summary>
public static class GamePlayChapters
{
    public static ChapterScript?[] Build(RegionDefinition built)
    {
        var root = new SceneObject("Chapters");
        var chapters = new ChapterScript?[GameRegions.Chapters.Count];
        for (int c = 0; c < chapters.Length; c++)
        {
            var definition = GameRegions.Chapters[c];
            var chapter = new SceneObject(definition.ModeName, root.Transform).AddComponent<ChapterScript>();
            chapter.ModeName = definition.ModeName;
            chapter.isFreeMode = definition.FreeHunt;
            chapter.levelArray = GameRegions.LevelsOf(c).Select(l => Level(chapter, l, l.Region == built)).ToArray();
            chapters[c] = chapter;
        }
        return chapters;
    }

    private static SceneObject Level(ChapterScript chapter, PlayableLevel playable, bool populate)
    {
        var definition = playable.Level;
        var o = new SceneObject($"Level{playable.Index + 1} {definition.Name}", chapter.Transform);
        var level = o.AddComponent<LevelScript>();
        level.levelData = definition.Data;
        level.minCamRot = definition.MinCamRot;
        level.maxCamRot = definition.MaxCamRot;
        level.isDay = definition.Day;
        level.isAlerted = definition.Alerted;
        level.issuedWeapon = definition.IssuedWeapon;
        var spawn = new SceneObject("PlayerSpawn", o.Transform);
        spawn.Transform.Position = definition.SpawnPosition;
        spawn.Transform.Rotation = MathX.Euler(0f, definition.Yaw, 0f);
        level.playerSpawn = spawn.Transform;
        o.SetActive(false);
        if (populate) definition.Populate(level);
        return o;
    }
}
