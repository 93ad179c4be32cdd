using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The gameplay scene's controller and the game's hub: sets the chosen level up when created, starts it when it first runs,
/// listens to every gameplay event while enabled, and alone decides that a level is won or lost.
/// </summary>
public partial class GamePlayManager : Behaviour
{
    public delegate void StartGamePlayDelegate();

    public delegate bool WrongEnemyKilledDelegate(SceneObject target);

    public delegate void GamePlayBtnDelegate(SceneObject btn);

    public delegate void RestartDelegate();

    public delegate void HomeBtnDelegate();

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public GamePlayManager? instance;
        public StartGamePlayDelegate? OnStartGamePlay;
        public WrongEnemyKilledDelegate? onWrongEnemyKilled;
        public GamePlayBtnDelegate? OnGamePlayBtnEvent;
        public RestartDelegate? OnRestartEvent;
        public HomeBtnDelegate? OnHomeBtnEvent;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static GamePlayManager? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    /// <summary>The objective screen's start was pressed; raised before the screen is hidden.</summary>
    public static event StartGamePlayDelegate? OnStartGamePlay
    {
        add => Shared.OnStartGamePlay += value;
        remove => Shared.OnStartGamePlay -= value;
    }

    /// <summary>Asked when a target dies; true fails the level. Nothing in the game answers it.</summary>
    public static event WrongEnemyKilledDelegate? onWrongEnemyKilled
    {
        add => Shared.onWrongEnemyKilled += value;
        remove => Shared.onWrongEnemyKilled -= value;
    }

    // declared for listeners to come; nothing in the game raises them yet
    public static event GamePlayBtnDelegate? OnGamePlayBtnEvent
    {
        add => Shared.OnGamePlayBtnEvent += value;
        remove => Shared.OnGamePlayBtnEvent -= value;
    }

    public static event RestartDelegate? OnRestartEvent
    {
        add => Shared.OnRestartEvent += value;
        remove => Shared.OnRestartEvent -= value;
    }

    public static event HomeBtnDelegate? OnHomeBtnEvent
    {
        add => Shared.OnHomeBtnEvent += value;
        remove => Shared.OnHomeBtnEvent -= value;
    }

    public GamePlayUIManager? _gamePlayUIManager;
    public LevelCompleteFail? _levelFailScript;
    public LevelCompleteFail? _levelCompleteScript;
    public HeaderFooter? _headerFooterScript;
    public ObjectiveScreen? _objectiveScript;
    public PauseScrene? _pauseScript;
    public WeaponInventory? playerWeapons;
    /// <summary>The knife's last chance when a charging predator reaches the player, on a level that allows it.</summary>
    public LastChanceStrike? lastChance;
    public InputControl? inputControlHandler;
    public PlayerCharacter? fpsPlayerScript;
    /// <summary>Root of the player rig; placed at the level's spawn point.</summary>
    public SceneObject? playerRigRoot;
    public SceneObject? walkControls;
    public SceneObject? joystick;
    /// <summary>The player's cameras: 0 the main camera (its parent rides a vehicle), 1 the weapon camera.</summary>
    public Camera?[] cameras = Array.Empty<Camera?>();
    public ChapterScript?[] chapters = Array.Empty<ChapterScript?>();
    /// <summary>Target groups spawned in free mode when no live target is left.</summary>
    public Prefab?[] animalPacks = Array.Empty<Prefab?>();
    public Material? _daySkyBox;
    public Material? _nightSkyBox;
    public SceneObject? Death_Camera;
    public SceneObject? DeathCam;
    /// <summary>One rifle model per weapon for the death view, at gun index - 1.</summary>
    public SceneObject?[] Weapons = Array.Empty<SceneObject?>();
    public Transform?[] waypoints = Array.Empty<Transform?>();
    public SceneObject? adTimerObject;
    public SceneObject? cameraLevelFail;
    public SceneObject? cameraLevelComplete;

    public LevelScript? _currentLevelScript;
    /// <summary>Set by the first outcome; handlers that test it ignore later ones.</summary>
    public bool isLevelEnd;
    public int counter;
    public int killcountnum;

    public static readonly Color DayAmbient = new(1f, 0.9568627f, 0.8392157f, 1f);
    public static readonly Color NightAmbient = new(0.1470588f, 0.1250106f, 0.0648789f, 1f);

    private ChapterScript? currentChapter;

    internal bool IsFreeMode => currentChapter is not null && currentChapter.isFreeMode;

    protected override void Awake()
    {
        instance = this;
        SetCameraRange();
        Log.Write($"GamePlayManager: setting up chapter {SessionManager.currentChapterNumber + 1}, level {SessionManager.currentLevelNumber + 1}.");
        if (!FindLevel()) return;
        var level = _currentLevelScript!;
        if (Alive.Is(level.environmentObject)) level.environmentObject.SetActive(true);

        var data = level.levelData;
        if (data is not null)
        {
            if (IsFreeMode) data.weatherType = FreeModeWeather(Rand.Range(0, 10));
            if (Alive.Is(WeatherManager.instance)) WeatherManager.instance.SetWeather(data.weatherType);
            else Log.Write("GamePlayManager: no weather manager in the scene; the weather stays as built");
        }
        EconomyManager.loadGameEconomy();
        if (GetComponent<SceneWind>() is null) SceneObject.AddComponent<SceneWind>();

        if (Alive.Is(playerRigRoot) && Alive.Is(level.playerSpawn))
        {
            playerRigRoot.Transform.Position = level.playerSpawn.Position;
            playerRigRoot.Transform.Rotation = level.playerSpawn.Rotation;
        }
        if (Alive.Is(fpsPlayerScript) && Alive.Is(fpsPlayerScript.weaponCameraObj)) fpsPlayerScript.weaponCameraObj.SetActive(false);
        populateObjectiveScreenData();
        if (Alive.Is(_objectiveScript)) _objectiveScript.SceneObject.SetActive(true);
        if (Alive.Is(_headerFooterScript)) _headerFooterScript.SceneObject.SetActive(true);
        SetGunAndItsSpecs();
        string mode = currentChapter?.ModeName ?? "";
        CustomAnalytics.logDesignEvent(mode + "Started_" + (SessionManager.currentLevelNumber + 1));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        // the step length outlives the level: a level left during the kill camera must not hand its slowed step on
        EndBulletTimeSlowdown();
    }

    protected override void Start() => startGamePlay();

    /// <summary>Free mode's weather for a draw of 0..9: rain 4 in 10, each thunderstorm kind 3 in 10.</summary>
    public static WeatherType FreeModeWeather(int r) => (r % 3) switch
    {
        0 => WeatherType.Rainfall,
        1 => WeatherType.RainfallAndThunderstorm,
        _ => WeatherType.Thunderstorm,
    };

    /// <summary>Top zoom magnification of a gun index, or null where the slider keeps its own value.</summary>
    public static int? ZoomFactorForGun(int gunIndex) => gunIndex switch
    {
        1 => 8,
        2 => 9,
        3 => 10,
        4 => 12,
        5 => 13,
        _ => null,
    };

    public void startGamePlay()
    {
        var level = _currentLevelScript;
        if (!Alive.Is(level)) return;
        ShotTracker.Reset(Time.GameTime);
        KillReplay.Clear();
        // a level just begun has not ended, whichever way the last one was left: a way out that did not clear the flag
        // (a result screen's other buttons, a reload) would otherwise keep this level's result from ever showing
        SessionManager.LEVEL_END = false;
        level.SceneObject.SetActive(true);
        if (level.isMovingVehicle)
        {
            if (Alive.Is(walkControls)) walkControls.SetActive(false);
            if (Alive.Is(level.StaticEnvironment)) level.StaticEnvironment.SetActive(false);
        }
        LoadDayNightSettings();
        if (level.isMovingVehicle) StartRoutine(MovablePlayer(), nameof(MovablePlayer));
        StartRoutine(updateGameplayUICR(), nameof(updateGameplayUICR));
    }

    /// <summary>The day or night sky and ambient light replace what the weather set; fog stays the weather's choice.</summary>
    public void LoadDayNightSettings()
    {
        var level = _currentLevelScript;
        if (!Alive.Is(level)) return;
        var rs = RenderSettings.Current;
        if (level.isDay)
        {
            rs.Skybox = _daySkyBox;
            rs.AmbientColor = DayAmbient;
            return;
        }
        rs.Skybox = _nightSkyBox;
        rs.AmbientColor = NightAmbient;
        if (level.isMovingVehicle)
        {
            rs.FogColor = new Color(0f, 0f, 0f, 1f);
            rs.FogDensity = 0.0006f;
        }
    }

    /// <summary>Draws the selected gun and sets the zoom slider's top magnification for it.</summary>
    public void SetGunAndItsSpecs()
    {
        int gun = SessionManager.currentSelectedGunIndex;
        int issued = Alive.Is(_currentLevelScript) ? _currentLevelScript.issuedWeapon : 0;
        if (Alive.Is(playerWeapons)) playerWeapons.firstWeapon = SideWeapons.IsSideSlot(issued) ? issued : gun;
        var slider = Alive.Is(_gamePlayUIManager) ? _gamePlayUIManager._sliderController : null;
        if (Alive.Is(slider) && ZoomFactorForGun(gun) is { } factor) slider.sliderXFactorValue = factor;
    }

    public void populateObjectiveScreenData()
    {
        var data = _currentLevelScript?.levelData;
        if (!Alive.Is(_objectiveScript) || data is null) return;
        _objectiveScript._dataModel = new ObjectiveScreenModel
        {
            objectiveTxt = data.objectiveString,
            headline = Alive.Is(_currentLevelScript) ? ObjectiveHeadline.For(ObjectiveHeadline.Read(_currentLevelScript, IsFreeMode)) : ObjectiveScreen.ObjectiveLine,
            coins = data.coinsReward,
            rewardXP = data.XPReward,
            isFreeMode = IsFreeMode,
        };
    }

    /// <summary>After 0.1 s of scaled time the player and the camera rig ride the level's vehicle.</summary>
    public IEnumerator<Wait> MovablePlayer()
    {
        yield return Wait.Seconds(0.1f);
        var vehicle = _currentLevelScript?.Vehicle;
        if (!Alive.Is(vehicle)) yield break;
        if (Alive.Is(fpsPlayerScript)) fpsPlayerScript.Transform.SetParent(vehicle.Transform);
        var cameraRig = cameras.Length > 0 && Alive.Is(cameras[0]) ? cameras[0]!.Transform.Parent : null;
        cameraRig?.SetParent(vehicle.Transform);
    }

    /// <summary>Once, 0.1 s of scaled time after the start: the ammunition and kill readouts.</summary>
    public IEnumerator<Wait> updateGameplayUICR()
    {
        yield return Wait.Seconds(0.1f);
        var weapon = fpsPlayerScript?.PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        if (Alive.Is(_gamePlayUIManager) && Alive.Is(weapon)) _gamePlayUIManager.UpdateText("Ammo", $"{weapon.bulletsLeft}/{weapon.bulletsPerClip}");
        OnUpdateKillCount();
    }

    /// <summary>The kill readout: kills, and in a story chapter a slash and the kills needed.</summary>
    public void OnUpdateKillCount()
    {
        var level = _currentLevelScript;
        if (!Alive.Is(level) || !Alive.Is(_gamePlayUIManager)) return;
        string text = IsFreeMode || level.levelData is null ? level.killCount.ToString() : $"{level.killCount}/{level.levelData.totalKillCount}";
        _gamePlayUIManager.UpdateText("Kills", text);
    }

    private void SetCameraRange()
    {
        var main = Camera.Main;
        if (main is null) return;
        main.FarClip = SessionManager.currentChapterNumber == 1 ? 600f : EngineContext.Current.App.SystemMemoryMB * 0.1125f;
    }

    private bool FindLevel()
    {
        int c = SessionManager.currentChapterNumber, l = SessionManager.currentLevelNumber;
        currentChapter = c >= 0 && c < chapters.Length ? chapters[c] : null;
        var levelObj = Alive.Is(currentChapter) && l >= 0 && l < currentChapter.levelArray.Length ? currentChapter.levelArray[l] : null;
        _currentLevelScript = Alive.Is(levelObj) ? levelObj.GetComponent<LevelScript>() : null;
        if (_currentLevelScript is not null) return true;
        Log.Write($"GamePlayManager: chapter {c} has no level {l}; the level is not set up");
        return false;
    }
}
