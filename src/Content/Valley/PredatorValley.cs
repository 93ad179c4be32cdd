using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Valley;

/// <summary>Region R3 and its chapter: the level objects of chapter 2, and filling them once the valley stands in the scene.</summary>
public static class PredatorValley
{
    public const int Chapter = 2;

    /// <summary>The chapter's level objects, hidden, each with its data, spawn on the knoll and view limits.</summary>
    public static SceneObject[] Levels(ChapterScript chapter, System.Numerics.Vector2 minCamRot, System.Numerics.Vector2 maxCamRot)
    {
        var levels = new SceneObject[PredatorLevels.All.Count];
        for (int i = 0; i < levels.Length; i++)
        {
            var def = PredatorLevels.All[i];
            var o = new SceneObject($"Level{i + 1} {def.Name}", chapter.Transform);
            var level = o.AddComponent<LevelScript>();
            level.levelData = def.Data;
            level.minCamRot = minCamRot;
            level.maxCamRot = maxCamRot;
            level.isDay = def.Day;
            var spawn = new SceneObject("PlayerSpawn", o.Transform);
            spawn.Transform.Position = ValleyRegion.PlayerPosition;
            spawn.Transform.Rotation = MathX.Euler(0f, ValleyRegion.PlayerYaw, 0f);
            level.playerSpawn = spawn.Transform;
            o.SetActive(false);
            levels[i] = o;
        }
        return levels;
    }

    /// <summary>Puts each level's animals in and hands the controller the valley's shared waypoints.</summary>
    public static void Populate(GamePlayManager manager, SceneObject valley)
    {
        manager.waypoints = ValleyRegion.Waypoints(valley);
        var chapter = Chapter < manager.chapters.Length ? manager.chapters[Chapter] : null;
        if (chapter is null) return;
        for (int i = 0; i < chapter.levelArray.Length && i < PredatorLevels.All.Count; i++)
        {
            var level = chapter.levelArray[i].GetComponent<LevelScript>();
            if (level is not null) PredatorLevels.All[i].Populate(level, level.Transform);
        }
    }
}
