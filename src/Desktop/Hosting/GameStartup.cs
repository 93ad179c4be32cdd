using Scopeline.Content;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Desktop.Hosting;

/// <summary>Creates the engine context the options describe, registers the game's scenes and loads the first one.</summary>
internal static class GameStartup
{
    /// <summary>Returns null after printing why when the game cannot start (an unusable --data-dir).</summary>
    public static EngineContext? Start(LaunchOptions options, IClock clock, int screenWidth, int screenHeight)
    {
        string? dataFolder = DataFolder.Resolve(options.DataDir);
        if (!DataFolder.Ensure(dataFolder))
        {
            if (options.DataDir is not null)
            {
                Console.Error.WriteLine($"scopeline: cannot create the data folder '{dataFolder}'.");
                return null;
            }
            Console.Error.WriteLine($"scopeline: cannot create the data folder '{dataFolder}'; settings will not be saved this run.");
            dataFolder = null;
        }

        var context = new EngineContext(new EngineOptions
        {
            Clock = clock,
            DataFolder = dataFolder,
            Console = Console.Out,
            LocalNow = () => DateTime.Now,
            Seed = options.Seed ?? new EngineOptions().Seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
        GameScenes.RegisterAll(context);
        DesktopScenes.Register(context);
        // the command line may pick the level a gameplay scene opens
        if (options.Chapter is { } chapter) SessionManager.currentChapterNumber = chapter;
        if (options.Level is { } level) SessionManager.currentLevelNumber = level;
        // a chosen level opens the gameplay scene unless another scene was named; otherwise the game starts on the loading scene
        bool play = options.Chapter is not null || options.Level is not null;
        string first = options.Scene ?? (play ? GameScenes.GamePlay : GameScenes.DefaultScene);
        if (!context.Scenes.IsRegistered(first))
        {
            context.DebugLog.Write($"Scene '{first}' does not exist; starting '{GameScenes.DefaultScene}' instead (known: {string.Join(", ", context.Scenes.Registered)}).");
            first = GameScenes.DefaultScene;
        }
        context.Scenes.LoadNow(first);
        return context;
    }
}
