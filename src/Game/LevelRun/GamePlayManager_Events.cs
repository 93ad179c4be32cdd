/*
 * Ties the manager to the game's static events while it is enabled and closes the run's books when
 * it is disabled. OnEnable adds the handlers, which live in the class's other parts, and OnDisable
 * takes the same ones off before it reports a free hunt's kills, records its statistics and swaps
 * the banners. KillBucketEvent turns the kill count into the analytics name through the
 * killBuckets table.
 */
using Scopeline.Engine;

namespace Scopeline.Game;

public partial class GamePlayManager
{
    // the same handlers in the same order both ways
    protected override void OnEnable()
    {
        // The events belong to types, not to objects, so they outlive this manager: a handler
        // added here without its removal in OnDisable would still be called afterwards, and would
        // run twice per event after the next enable.
        PlayerCharacter.OnHit += FPSPlayer_OnUpdateHealth;
        GamePlayUIManager.OnButtonDown += GamePlayUIManager_OnButtonDown;
        GamePlayUIManager.OnButtonUp += GamePlayUIManager_OnButtonUp;
        GamePlayUIManager.OnPauseBtnEvent += GamePlayUIManager_OnPauseBtnEvent;
        LevelCompleteFail.OnLevelEndBtnEvent += LevelCompleteFail_OnLevelEndBtnEvent;
        ObjectiveScreen.onOBJbuttonclick += ObjectiveScreen_onOBJbuttonclick;
        PauseScrene.onPausebuttonclick += PauseScrene_onPausebuttonclick;
        WeaponBehavior.onBulletsUpdate += WeaponBehavior_onBulletsUpdate;
        WeaponBehavior.onFireOneShot += WeaponBehavior_onFireOneShot;
        WeaponBehavior.OnFirstShotMissed += WeaponBehavior_OnFirstShotMissed;
        // This handler answers the weapon: true means the kill camera has taken the hit. A plain
        // call of a delegate with several handlers returns the last one's result, so a second
        // subscriber would mask this answer.
        WeaponBehavior.BulletTimeEffect += WeaponBehavior_BulletTimeEffect;
        SliderController.OnUpdateXFactor += SliderController_OnUpdateXFactor;
        AnimalBehaviour.OnAnimalEscaped += AnimalBehaviour_OnAnimalEscaped;
        NpcHealth.OnCharacterDied += CharacterDamage_OnCharacterDied;
        BurstTire.OnEnemyCarAccident += BurstTire_OnEnemyCarAccident;
        // Here it is the player who died: the handler fails the level with the sniper hint.
        LaserScopeCSharp.OnCharacterDied += OnPlayerDeath_Sniper;
        ExplosiveObject.OnDetroyAllVehicles += JeepDestoyed;
        ExplosiveObject.OnDroneDestroyed += DroneDestroyed;
    }

    protected override void OnDisable()
    {
        PlayerCharacter.OnHit -= FPSPlayer_OnUpdateHealth;
        GamePlayUIManager.OnButtonDown -= GamePlayUIManager_OnButtonDown;
        GamePlayUIManager.OnButtonUp -= GamePlayUIManager_OnButtonUp;
        GamePlayUIManager.OnPauseBtnEvent -= GamePlayUIManager_OnPauseBtnEvent;
        LevelCompleteFail.OnLevelEndBtnEvent -= LevelCompleteFail_OnLevelEndBtnEvent;
        ObjectiveScreen.onOBJbuttonclick -= ObjectiveScreen_onOBJbuttonclick;
        PauseScrene.onPausebuttonclick -= PauseScrene_onPausebuttonclick;
        WeaponBehavior.onBulletsUpdate -= WeaponBehavior_onBulletsUpdate;
        WeaponBehavior.onFireOneShot -= WeaponBehavior_onFireOneShot;
        WeaponBehavior.OnFirstShotMissed -= WeaponBehavior_OnFirstShotMissed;
        WeaponBehavior.BulletTimeEffect -= WeaponBehavior_BulletTimeEffect;
        SliderController.OnUpdateXFactor -= SliderController_OnUpdateXFactor;
        AnimalBehaviour.OnAnimalEscaped -= AnimalBehaviour_OnAnimalEscaped;
        NpcHealth.OnCharacterDied -= CharacterDamage_OnCharacterDied;
        BurstTire.OnEnemyCarAccident -= BurstTire_OnEnemyCarAccident;
        LaserScopeCSharp.OnCharacterDied -= OnPlayerDeath_Sniper;
        ExplosiveObject.OnDetroyAllVehicles -= JeepDestoyed;
        ExplosiveObject.OnDroneDestroyed -= DroneDestroyed;

        if (IsFreeMode && Alive.Is(_currentLevelScript)) CustomAnalytics.logDesignEvent(KillBucketEvent(_currentLevelScript.killCount));
        // a free hunt has no result screen: its shots and kills reach the lifetime statistics when it is left
        if (IsFreeMode && !SessionManager.LEVEL_END && !PlayerRecords.Suspended && ShotTracker.Shots + ShotTracker.RequiredKills > 0)
        {
            // LevelEndCR records a failed run itself after setting LEVEL_END, so that flag keeps a
            // run from being counted twice here. The elapsed time has to be read before the
            // tracker is reset.
            PlayerRecords.RecordLevel(SessionManager.currentChapterNumber, SessionManager.currentLevelNumber, false, true, ShotTracker.Elapsed(Time.GameTime));
            ShotTracker.Reset(Time.GameTime);
        }
        // Reverses the banner swap LevelEndCR makes for the result screen.
        AdsUtility.hideBanner(AdsUtility.BannerViewRectangle);
        AdsUtility.showBanner(6, AdsUtility.BannerViewNormal);
    }

    /// <summary>
    /// Bounds must stay in ascending order, because the search takes the first one above the count.
    /// </summary>
    private static readonly (int below, string name)[] killBuckets =
    {
        (10, "AnimalsKilled_10"), (20, "AnimalsKilled_20"), (30, "AnimalsKilled_30"), (40, "AnimalsKilled_40"),
        (50, "AnimalsKilled_50"), (75, "AnimalsKilled_75"), (100, "AnimalsKilled_100"), (150, "AnimalsKilled_150"),
        (200, "AnimalsKilled_200"), (250, "AnimalsKilled_250"), (300, "AnimalsKilled_300"), (400, "AnimalsKilled_400"),
        (500, "AnimalsKilled_500"), (600, "AnimalsKilled_600"), (750, "AnimalsKilled_750"), (900, "AnimalsKilled_900"),
        (1200, "AnimalsKilled_1200"), (1500, "AnimalsKilled_1500"), (2000, "AnimalsKilled_2000"),
    };

    /// <summary>The free-mode analytics event for a run's kills: the bucket's upper bound, or "AnimalsKilled_2000+".</summary>
    public static string KillBucketEvent(int kills)
    {
        foreach (var (below, name) in killBuckets)
        {
            // The bound is exclusive: 9 kills give "AnimalsKilled_10", 10 give "AnimalsKilled_20",
            // and 2000 falls through to the name below.
            if (kills < below) return name;
        }
        return "AnimalsKilled_2000+";
    }
}
