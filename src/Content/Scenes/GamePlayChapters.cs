using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The gameplay scene's chapters, indexed like the menu's, with a hidden level object for every level of
/// <see cref="GameRegions"/>. Only the levels of the region that was built get their animals, and the custom hunt only when it is played.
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
            // the custom hunt's level is made only when it is the one played: it sets up the hunt's rifle as well
            bool populate = !definition.CustomHunt || c == SessionManager.currentChapterNumber;
            chapter.levelArray = GameRegions.LevelsOf(c).Select(l => Level(chapter, l, populate && l.Region == built)).ToArray();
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
        level.isDusk = definition.Day && definition.Dusk;
        level.isAlerted = definition.Alerted;
        level.issuedWeapon = definition.IssuedWeapon;
        level.lastChanceStrike = definition.LastChanceStrike;
        var spawn = new SceneObject("PlayerSpawn", o.Transform);
        spawn.Transform.Position = definition.SpawnPosition;
        spawn.Transform.Rotation = MathX.Euler(0f, definition.Yaw, 0f);
        level.playerSpawn = spawn.Transform;
        o.SetActive(false);
        if (populate) definition.Populate(level);
        if (populate && definition.BonusCoin) BonusCoins.Place(level);
        return o;
    }
}
