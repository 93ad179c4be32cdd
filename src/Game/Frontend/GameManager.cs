using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// The menu scene's controller: shows the screen <see cref="SessionManager.screenNo"/> names with its header and footer,
/// routes every menu button event, and starts a level through the loading scene.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public GameManager? instance;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static GameManager? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    public MainMenu? _mainMenuObj;
    public LevelSelection? _levelSelectionObj;
    public Store? _storeObj;
    /// <summary>Where the store's BACK leads: 0 the main menu, 1 the level list.</summary>
    public int storeOpenedFrom = 1;
    /// <summary>The store was opened from the recommended-rifle popup, which BACK brings up again.</summary>
    public bool storeOpenedFromPopup;
    public AboutUS? _aboutUS;
    public SceneObject? _gamePlayManagerObj;
    public SceneObject? ExitDialogue;
    public SceneObject? modeSelection;
    public SceneObject? dummyLoading;
    public bool isRecommendedWeapon;
    public int recommendedWeaponIndex;
    public SceneObject? _screenSpecificHeader, _screenSpecificFooter;
    /// <summary>True once the menu scene is up; the daily bonus waits for it.</summary>
    public bool isInitialized;
    /// <summary>Dialogs and popups that can lie over the main menu (header dialogs, popups); while one shows, Esc is theirs.</summary>
    public SceneObject?[] overlays = Array.Empty<SceneObject?>();

    /// <summary>
    /// Whether the main menu showed with nothing over it when the last frame ended. Esc closes a dialog or leaves a
    /// screen through its cancel button before the frame's updates run, so the main menu judges its back key by how the
    /// screen looked before that press, not after.
    /// </summary>
    public bool MainMenuWasBare { get; private set; }

    protected override void OnEnable()
    {
        instance = this;
        MainMenu.onMMbuttonclick += MainMenu_onMMbuttonclick;
        LevelSelection.onLSbuttonclick += LevelSelection_onLSbuttonclick;
        Store.onSTbuttonclick += Store_onSTbuttonclick;
        AboutUS.onAUbuttonclick += AboutUS_onAUbuttonclick;
        GamePlayManager.OnGamePlayBtnEvent += GamePlayManager_OnGamePlayBtnEvent;
        GamePlayManager.OnRestartEvent += GamePlayManager_OnRestartEvent;
        GamePlayManager.OnHomeBtnEvent += GamePlayManager_OnHomeBtnEvent;
    }

    protected override void OnDisable()
    {
        MainMenu.onMMbuttonclick -= MainMenu_onMMbuttonclick;
        LevelSelection.onLSbuttonclick -= LevelSelection_onLSbuttonclick;
        Store.onSTbuttonclick -= Store_onSTbuttonclick;
        AboutUS.onAUbuttonclick -= AboutUS_onAUbuttonclick;
        GamePlayManager.OnGamePlayBtnEvent -= GamePlayManager_OnGamePlayBtnEvent;
        GamePlayManager.OnRestartEvent -= GamePlayManager_OnRestartEvent;
        GamePlayManager.OnHomeBtnEvent -= GamePlayManager_OnHomeBtnEvent;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        EconomyManager.loadGameEconomy();
        SoundManager.SetMusic(SoundManager.Music.MainMenu, SoundManager.MusicState.Play);
        AdsUtility.hideBanner(AdsUtility.BannerViewRectangle);
        AdsUtility.showBanner(0, AdsUtility.BannerViewNormal);
        ShowScreen();
        isInitialized = true;
    }

    protected override void LateUpdate() => MainMenuWasBare = MainMenuBare();

    /// <summary>Bound to plain buttons.</summary>
    public void ButtonClick() => SoundManager.PlayFX(SoundManager.FX.ButtonClick);

    /// <summary>Bound to the store's PLAY with an interstitial placement.</summary>
    public void ShowAd(int index)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (Alive.Is(_storeObj)) _storeObj.SceneObject.SetActive(false);
        if (!isRecommendedWeapon)
        {
            StartRoutine(DelayedAd(index));
            return;
        }
        if (Alive.Is(_levelSelectionObj)) _levelSelectionObj.PlayClicked();
        isRecommendedWeapon = false;
    }

    public void ShowScreen()
    {
        switch (SessionManager.screenNo)
        {
            case 0:
                SetShown(_aboutUS, false);
                SetShown(_levelSelectionObj, false);
                SetShown(_mainMenuObj, true);
                SetShown(_storeObj, false);
                Header(0);
                Footer(0);
                break;
            case 1:
                SetShown(_mainMenuObj, false);
                SetShown(_storeObj, false);
                SetShown(_levelSelectionObj, true);
                Header(1);
                Footer(1);
                break;
            case 2:
                SetShown(_mainMenuObj, false);
                SetShown(_storeObj, true);
                StartRoutine(DelayAd());
                Header(2);
                Footer(2);
                break;
            case 3:
                SetShown(_aboutUS, true);
                Header(3);
                Footer(3);
                break;
            case 4:
                if (Alive.Is(_gamePlayManagerObj)) _gamePlayManagerObj.SetActive(true);
                Header(4);
                Footer(4);
                break;
            case 5:
                SetShown(_levelSelectionObj, false);
                isRecommendedWeapon = true;
                DisableAllSpecificScreenHeaderFooter();
                if (Alive.Is(_storeObj)) _storeObj.currentWeaponIndex = StoreIndexOf(recommendedWeaponIndex);
                ShowChild(_screenSpecificHeader, 2);
                ShowChild(_screenSpecificFooter, 2);
                SetShown(_storeObj, true);
                break;
            case 6:
                SetShown(_mainMenuObj, false);
                SetShown(_storeObj, false);
                SetShown(_levelSelectionObj, true);
                OpenNextLevel();
                Header(1);
                Footer(1);
                break;
        }
    }

    public void DisableAllSpecificScreenHeaderFooter()
    {
        HideChildren(_screenSpecificHeader);
        HideChildren(_screenSpecificFooter);
    }

    /// <summary>
    /// The store index of a recommended rifle: the recommendation counts rifles from 1, the store from 0, so rifle n sits
    /// at n - 1 (read as it stands, the store would open one rifle above the one asked for).
    /// </summary>
    public static int StoreIndexOf(int recommendedWeapon) => Math.Max(0, recommendedWeapon - 1);

    internal bool MainMenuBare()
    {
        if (!Alive.Is(_mainMenuObj) || !_mainMenuObj.SceneObject.ActiveInHierarchy) return false;
        if (Shown(ExitDialogue) || Shown(modeSelection) || Shown(dummyLoading) || Shown(_aboutUS) || Shown(_storeObj) || Shown(_levelSelectionObj)) return false;
        if (Shown(_mainMenuObj.rateUs) || Shown(_mainMenuObj.aboutUs)) return false;
        foreach (var o in overlays) if (Shown(o)) return false;
        return true;
    }

    private void OpenNextLevel()
    {
        if (!Alive.Is(_levelSelectionObj)) return;
        int next = SessionManager.currentLevelNumber + 1;
        int chapter = SessionManager.currentChapterNumber;
        var levels = chapter >= 0 && chapter < _levelSelectionObj.chapters.Length ? _levelSelectionObj.chapters[chapter]?.levelArray : null;
        // after a chapter's last level there is nothing to open; the grid stays for the player to choose
        if (levels is null || next >= levels.Length) return;
        _levelSelectionObj.LevelClicked(next);
    }

    private void Header(int i)
    {
        DisableAllSpecificScreenHeaderFooter();
        ShowChild(_screenSpecificHeader, i);
    }

    private void Footer(int i) => ShowChild(_screenSpecificFooter, i);

    private static void ShowChild(SceneObject? parent, int i)
    {
        if (Alive.Is(parent) && i < parent.Transform.ChildCount) parent.Transform.GetChild(i).SceneObject.SetActive(true);
    }

    private static void HideChildren(SceneObject? parent)
    {
        if (!Alive.Is(parent)) return;
        for (int i = 0; i < parent.Transform.ChildCount; i++) parent.Transform.GetChild(i).SceneObject.SetActive(false);
    }

    private static void SetShown(Component? screen, bool shown)
    {
        if (Alive.Is(screen)) screen.SceneObject.SetActive(shown);
    }

    private IEnumerator<Wait> DelayAd()
    {
        SetDummyLoading(true);
        yield return Wait.RealSeconds(0.25f);
        AdsUtility.showAd(6);
        yield return Wait.RealSeconds(4.25f);
        SetDummyLoading(false);
    }

    private IEnumerator<Wait> DelayedAd(int index)
    {
        SetDummyLoading(true);
        yield return Wait.RealSeconds(0.25f);
        AdsUtility.showAd(index);
        yield return Wait.RealSeconds(4.25f);
        SetDummyLoading(false);
        if (!Alive.Is(modeSelection)) yield break;
        // the chooser opens over the level selection, which the store may have been reached without (from the main menu)
        SessionManager.screenNo = 1;
        ShowScreen();
        modeSelection.SetActive(true);
    }

    private void SetDummyLoading(bool shown)
    {
        if (Alive.Is(dummyLoading)) dummyLoading.SetActive(shown);
    }
}
