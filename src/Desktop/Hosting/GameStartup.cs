using Scopeline.Content;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Desktop.Hosting;

/// <summary>Creates the engine context the options describe, registers the game's scenes and loads the first one.</summary>
internal static class GameStartup
{
    // held for the life of the process: the system drops it when the process ends, even on a crash
    private static DataFolderLock? folderLock;

    /// <summary>Why the data folder <see cref="Prepare"/> found cannot be written, or null; the run then keeps nothing there.</summary>
    public static string? ReadOnlyReason { get; private set; }

    /// <summary>
    /// Checks what must hold before a window opens: the --report file can be written, the data folder exists and no
    /// other copy of the game uses it. Returns the exit code to stop with, or null to go on with <paramref name="dataFolder"/>
    /// (null when settings cannot be kept this run).
    /// </summary>
    public static int? Prepare(LaunchOptions options, out string? dataFolder)
    {
        dataFolder = null;
        ReadOnlyReason = null;
        if (options.Report is not null && !RunReport.CanWrite(options.Report, out string reportProblem))
        {
            Console.Error.WriteLine($"scopeline: cannot write the report '{options.Report}' ({reportProblem}).");
            return ExitCodes.BadArguments;
        }
        if (options.AudioOut is not null && !AudioRecording.CanWrite(options.AudioOut, out string audioProblem))
        {
            Console.Error.WriteLine($"scopeline: cannot record the sound to '{options.AudioOut}' ({audioProblem}).");
            return ExitCodes.BadArguments;
        }
        string folder = DataFolder.Resolve(options.DataDir);
        if (!DataFolder.Ensure(folder))
        {
            if (options.DataDir is not null)
            {
                Console.Error.WriteLine($"scopeline: cannot create the data folder '{folder}'.");
                return ExitCodes.Failed;
            }
            Console.Error.WriteLine($"scopeline: cannot create the data folder '{folder}'; settings will not be saved this run.");
            return null;
        }
        folderLock?.Dispose();
        folderLock = null;
        // a folder the game cannot write is read as it is: the player keeps their progress to look at, and nothing is lost
        if (DataFolder.WriteProblem(folder) is { } readOnly)
        {
            ReadOnlyReason = readOnly;
            Console.Error.WriteLine($"scopeline: the data folder '{folder}' cannot be written ({readOnly}); playing on, but progress will not be kept this session.");
            dataFolder = folder;
            return null;
        }
        folderLock = DataFolderLock.TryTake(folder, out string lockProblem);
        if (folderLock is null)
        {
            string message = $"{lockProblem}; close it first, or pass another --data-dir.";
            // a player who starts the game again from a menu most likely wants the window already open
            if (!options.Headless && FrontRequest.AskRunningCopy(folder, FrontAnswerTimeout))
            {
                Console.Error.WriteLine($"scopeline: {lockProblem}; its window was brought to the front.");
                return ExitCodes.Failed;
            }
            Console.Error.WriteLine($"scopeline: {message}");
            if (!options.Headless) MessageWindow.Show("Scopeline is already running", Capitalise(message), options.Frames, options.Screenshot);
            return ExitCodes.Failed;
        }
        dataFolder = folder;
        return null;
    }

    // the running copy answers from its next frame; a copy busy loading a level for longer gets the message window instead
    private static readonly TimeSpan FrontAnswerTimeout = TimeSpan.FromSeconds(3);

    private static string Capitalise(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>Creates the context on the folder <see cref="Prepare"/> gave and loads the first scene.</summary>
    public static EngineContext Start(LaunchOptions options, string? dataFolder, IClock clock, int screenWidth, int screenHeight)
    {
        var context = new EngineContext(new EngineOptions
        {
            Clock = clock,
            DataFolder = dataFolder,
            DataFolderReadOnly = dataFolder is null ? null : ReadOnlyReason,
            Console = Console.Out,
            LocalNow = () => DateTime.Now,
            Seed = options.Seed ?? new EngineOptions().Seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
        // there is no ad network on the desktop: interstitials and banners have no fill unless house ads are asked for
        context.Ads.HouseAds = (options.Ads ?? context.Settings.GetString(CommandLine.AdsSetting, CommandLine.AdsNone)) == CommandLine.AdsHouse;
        if (options.Marksman) MarksmanMode.ForRun = true;
        GameScenes.RegisterAll(context);
        DesktopScenes.Register(context);
        // the Language setting (a first start takes the system's language where the game has it), or --language for this run
        LanguageSetting.Start(options.Language, System.Globalization.CultureInfo.CurrentUICulture.Name);
        // the command line may pick the level a gameplay scene opens
        if (options.Hunt is { } hunt && !Content.Hunts.HuntSession.ChooseCode(hunt, out string reason))
            context.DebugLog.Notice($"Hunt code {hunt} cannot be played: {reason}");
        if (options.Chapter is { } chapter) SessionManager.currentChapterNumber = chapter;
        if (options.Level is { } level) SessionManager.currentLevelNumber = level;
        // a chosen level opens the gameplay scene unless another scene was named; otherwise the game starts on the loading scene
        bool play = options.Chapter is not null || options.Level is not null;
        string first = options.Scene ?? (play ? GameScenes.GamePlay : GameScenes.DefaultScene);
        if (!context.Scenes.IsRegistered(first))
        {
            context.DebugLog.Notice($"Scene '{first}' does not exist; starting '{GameScenes.DefaultScene}' instead (known: {string.Join(", ", context.Scenes.Registered)}).");
            first = GameScenes.DefaultScene;
        }
        context.Scenes.LoadNow(first);
        return context;
    }
}
