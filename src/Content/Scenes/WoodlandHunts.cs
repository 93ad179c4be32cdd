using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// What the level rules need in the gameplay scene: the Woodland levels' and the free hunt's animals, the free hunt's ad
/// countdown, the impact effects and rifle tracers, and the ad SDK's start.
/// </summary>
public static class WoodlandHunts
{
    public const int WoodlandChapter = 0;
    public const int FreeHuntChapter = 5;

    public static void Build(GamePlayManager manager, GamePlayRig rig)
    {
        var woodland = Chapter(manager, WoodlandChapter);
        if (woodland is not null)
        {
            for (int i = 0; i < woodland.levelArray.Length; i++)
            {
                var level = woodland.levelArray[i].GetComponent<LevelScript>();
                if (level is not null) WoodlandLevelAnimals.Populate(level, i);
            }
        }
        var freeHunt = Chapter(manager, FreeHuntChapter);
        var openSeason = freeHunt is not null && freeHunt.levelArray.Length > 0 ? freeHunt.levelArray[0].GetComponent<LevelScript>() : null;
        if (openSeason is not null) WoodlandLevelAnimals.OpenSeason(openSeason);

        ShotEffects.Build(rig.Player);
        ShotEffects.ArmTracers(rig.Inventory);
        manager.SceneObject.AddComponent<AdSdkStartup>();

        var canvas = Canvas.Create("AdTimer Canvas", 20);
        manager.adTimerObject = AdCountdownOverlay.Build(canvas.Transform);
    }

    private static ChapterScript? Chapter(GamePlayManager manager, int index) =>
        index < manager.chapters.Length ? manager.chapters[index] : null;
}
