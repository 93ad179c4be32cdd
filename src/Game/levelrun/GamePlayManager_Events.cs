/*
 * Connects the gameplay controller to the HUD, screens, weapons and targets for as long as it is
 * enabled. The sources raise static events and hold no reference to the controller, so these
 * subscriptions are how a button press, shot or death reaches its handlers. OnEnable and OnDisable
 * must stay matched pair by pair: an event added to one needs its line in the other.
 */
namespace Scopeline.Game;

public partial class GamePlayManager
{
    // the same handlers in the same order both ways
    protected override void OnEnable()
    {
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
        SliderController.OnUpdateXFactor += SliderController_OnUpdateXFactor;
        // NpcHealth raises this after the dying NPC's own onDie, and only once per NPC, because
        // later damage returns early on isDead. The event carries no argument, so the handler is
        // not told which NPC died.
        NpcHealth.OnCharacterDied += CharacterDamage_OnCharacterDied;
        BurstTire.OnEnemyCarAccident += BurstTire_OnEnemyCarAccident;
        LaserScopeCSharp.OnCharacterDied += OnPlayerDeath_Sniper;
        ExplosiveObject.OnDetroyAllVehicles += JeepDestoyed;
        ExplosiveObject.OnDroneDestroyed += DroneDestroyed;
    }

    protected override void OnDisable()
    {
        // A static event keeps its subscribers referenced across scene loads, so a handler left
        // attached would still run on a disabled or destroyed controller, and enabling again would
        // make it run twice per event. Removal matches both instance and method, so other
        // subscribers, such as RunRecord on onFireOneShot, stay attached.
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
        SliderController.OnUpdateXFactor -= SliderController_OnUpdateXFactor;
        NpcHealth.OnCharacterDied -= CharacterDamage_OnCharacterDied;
        BurstTire.OnEnemyCarAccident -= BurstTire_OnEnemyCarAccident;
        LaserScopeCSharp.OnCharacterDied -= OnPlayerDeath_Sniper;
        ExplosiveObject.OnDetroyAllVehicles -= JeepDestoyed;
        ExplosiveObject.OnDroneDestroyed -= DroneDestroyed;
    }
}
