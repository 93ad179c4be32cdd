using Scopeline.Content.Screens;
using Scopeline.Content.Sounds;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Menu;

/// <summary>
/// The menu scene: the living Woodland backdrop, the menu controller with its sound manager, and every menu screen on one
/// canvas in drawing order (screens, their bars, the coin bar, the chapter chooser, popups, dialogs, the header's dialogs last).
/// </summary>
public static class MenuScene
{
    public const string Name = "MenuScene";

    public static void Register(EngineContext context) => context.Scenes.Register(Name, Build);

    public static void Build()
    {
        MenuBackdrop.Build();
        var controller = new SceneObject("MenuController");
        var manager = controller.AddComponent<GameManager>();
        SoundManagerBuilder.Build(controller.Transform);
        var chapters = MenuChapters.All();

        var menuCanvas = Canvas.Create("Menu Canvas");
        // the menu screens are laid out at fixed places on the reference canvas: a UI scale that would leave less room
        // than that is given only as far as they fit
        menuCanvas.LeastSize = MenuStyle.LaidOutOn;
        var canvas = menuCanvas.Transform;
        SceneObject? exit = null;
        HeaderFooter? header = null;
        SceneObject? awards = null, stats = null;
        TrophyLodge? lodge = null;
        var main = MainMenuLayout.Build(canvas,
            store: () => manager._levelSelectionObj?.buttonClick(1),
            settings: () => header?.SettingsButtonClicked(),
            quit: () => { if (Alive.Is(exit)) { manager.ButtonClick(); exit.SetActive(true); } },
            achievements: () => { manager.ButtonClick(); awards?.SetActive(true); },
            statistics: () => { manager.ButtonClick(); stats?.SetActive(true); },
            lodge: () => { manager.ButtonClick(); lodge?.SceneObject.SetActive(true); });
        var levels = LevelSelectionLayout.Build(canvas, chapters);
        var store = StoreLayout.Build(canvas, () => GameManager.instance);
        var (headers, footers) = MenuBars.Build(canvas, new MenuBars.Actions(
            Home: () => store.buttonClick(2),
            Chapters: () => { manager.ButtonClick(); manager.modeSelection?.SetActive(true); },
            LevelInfo: () => { manager.ButtonClick(); levels._infoDialogue?.SetActive(true); },
            StoreBack: () => store.buttonClick(1),
            StoreHome: () => store.buttonClick(2),
            Owner: manager));
        HuntBuilder? builder = null;
        var (chooser, _, _) = ModeSelectionLayout.Build(canvas, chapters, () => { manager.ButtonClick(); GoHome(manager); }, manager,
            customHunt: () =>
            {
                manager.ButtonClick();
                manager.modeSelection?.SetActive(false);
                builder?.SceneObject.SetActive(true);
            });
        chooser.modes = levels.chapters.Select(c => c?.chapterObject).OfType<SceneObject>().ToArray();
        chooser.levelSelection = levels;
        builder = HuntBuilderLayout.Build(canvas, levels, () =>
        {
            manager.ButtonClick();
            builder?.SceneObject.SetActive(false);
            manager.modeSelection?.SetActive(true);
        }, manager);
        header = HeaderLayout.Build(canvas);
        header.SceneObject.SetActive(true);
        var about = MenuDialogs.About(canvas);
        header.about = about;
        awards = RecordsLayout.Achievements(canvas, manager);
        stats = RecordsLayout.Statistics(canvas, manager);
        lodge = LodgeLayout.Build(canvas, main.Menu.SceneObject);
        var toast = Screens.ToastLayout.Build(canvas);
        AttractMode.Ensure();
        LevelSelectionLayout.Popups(canvas, levels);
        var rate = MenuDialogs.Rate(canvas);
        new SceneObject("TimeManagement").AddComponent<Sniper.TimeManagement>();
        var bonus = DailyBonusLayout.Build(canvas, controller);
        bonus.currencyTweener = canvas.SceneObject.GetComponent<KeshAdSdkHelper>()?.currencyTweener;
        exit = MenuDialogs.Exit(canvas);
        var loading = MenuDialogs.DummyLoading(canvas);
        // the store's dialogs, the bonus and then the header's open over every screen and popup
        foreach (var dialog in new[] { store.buyCanvas, store.notEnoughCoinsCanvas, store.gunPurchasedCanvas, store.storeClosedCanvas, bonus.dailyBonusUIObject })
            dialog?.Transform.SetAsLastSibling();
        header.settings?.Transform.SetAsLastSibling();
        header.coinDialog?.Transform.SetAsLastSibling();
        // last of all: a link that cannot be opened is told over any screen or dialog
        Screens.LinkNoticeLayout.Build(canvas);
        toast.Transform.SetAsLastSibling();

        // PLAY opens the level selection with the chapter chooser over it
        main.Play.OnClick.Add(() => manager.modeSelection?.SetActive(true), manager);
        main.Menu.aboutUs = about.SceneObject;
        main.Menu.rateUs = rate;
        main.Menu.SceneObject.SetActive(false);
        levels.SceneObject.SetActive(false);

        manager._mainMenuObj = main.Menu;
        manager._levelSelectionObj = levels;
        manager._storeObj = store;
        manager._aboutUS = about;
        manager._gamePlayManagerObj = new SceneObject("GamePlayManagerDummy");
        manager._gamePlayManagerObj.SetActive(false);
        manager.ExitDialogue = exit;
        manager.modeSelection = chooser.SceneObject;
        manager.dummyLoading = loading;
        manager._screenSpecificHeader = headers;
        manager._screenSpecificFooter = footers;
        // NEW HUNT on a custom hunt's result comes back to the builder
        if (Regions.GameRegions.IsCustomHunt(SessionManager.currentChapterNumber) && SessionManager.screenNo == 1) builder.SceneObject.SetActive(true);
        manager.overlays = new[] { header.settings, header.coinDialog, rate, awards, stats, lodge.SceneObject, levels.levelLocked, levels.recommendedGun, levels._infoDialogue,
            store.buyCanvas, store.notEnoughCoinsCanvas, store.gunPurchasedCanvas, store.storeClosedCanvas, bonus.dailyBonusUIObject };
    }

    /// <summary>
    /// Leaves the chooser for the first screen. ShowScreen takes no argument, so the screen number
    /// is set before the call.
    /// </summary>
    private static void GoHome(GameManager manager)
    {
        if (Alive.Is(manager.modeSelection)) manager.modeSelection.SetActive(false);
        SessionManager.screenNo = 0;
        manager.ShowScreen();
    }
}
