using System.Numerics;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

/// <summary>Builds Woodland targets on flat, straight test paths and a level for them to belong to.</summary>
internal static class TargetFixture
{
    /// <summary>Waypoints every 10 units north from the origin.</summary>
    public static Vector3[] StraightPath(int points = 11, float y = 0f)
    {
        var p = new Vector3[points];
        for (int i = 0; i < points; i++) p[i] = new Vector3(0, y, i * 10f);
        return p;
    }

    /// <summary>A controller running a one-level chapter; it finds the level itself when it wakes.</summary>
    public static (GamePlayManager manager, LevelScript level) Level()
    {
        var level = new SceneObject("Level").AddComponent<LevelScript>();
        var chapter = new SceneObject("Chapter").AddComponent<ChapterScript>();
        chapter.levelArray = new[] { level.SceneObject };
        var manager = new SceneObject("GamePlayManager").AddComponent<GamePlayManager>();
        // the controller takes its level from the chapter when it wakes
        manager.chapters = new[] { chapter };
        manager._currentLevelScript = level;
        return (manager, level);
    }

    public static void Shoot(SceneObject target, float damage) =>
        target.GetComponent<AnimalDamage>()!.ApplyDamage(damage, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);

    public static SceneObject Animal(PathAnimal a, AnimalPath? path = null) => PathAnimals.Build(a, path ?? new AnimalPath(StraightPath()));

    public static SceneObject Bird(PathBird b, AnimalPath? path = null) => PathBirds.Build(b, path ?? new AnimalPath(StraightPath(y: 5f)));
}
