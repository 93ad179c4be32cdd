using Scopeline.Content.Menu;
using Scopeline.Content.Resources;
using Scopeline.Content.Scenes;
using Scopeline.Content.Showcase;
using Scopeline.Engine;

namespace Scopeline.Content;

/// <summary>Every scene the game has, registered by name; hosts call <see cref="RegisterAll"/> once and load <see cref="DefaultScene"/>.</summary>
public static class GameScenes
{
    /// <summary>The first scene when the command line names none.</summary>
    public const string DefaultScene = LoadingSceneBuilder.Name;

    /// <summary>The scene a chosen level plays in.</summary>
    public const string GamePlay = GamePlayScene.Name;

    public static void RegisterAll(EngineContext context)
    {
        context.Resources.Register(GameDataResource.Name, GameDataResource.Json);
        GameTexts.Register(context);
        Sounds.GameMix.Apply(context.Audio);
        Scopeline.Game.Achievements.LevelCount = Regions.GameRegions.LevelCount;
        Scopeline.Game.Achievements.ChapterName = c => c >= 0 && c < Regions.GameRegions.Chapters.Count ? Regions.GameRegions.Chapters[c].Name : "chapter " + (c + 1);
        Scopeline.Game.Achievements.IsFreeHunt = Regions.GameRegions.IsFreeHunt;
        context.Scenes.Register(PlaceholderScene.Name, PlaceholderScene.Build);
        GamePlayScene.Register(context);
        LoadingSceneBuilder.Register(context);
        MenuScene.Register(context);
    }
}
