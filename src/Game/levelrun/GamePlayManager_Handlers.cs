using Scopeline.Engine;

namespace Scopeline.Game;

public partial class GamePlayManager
{
    /// <summary>The player's remaining hit points / 100 after a hit.</summary>
    public void FPSPlayer_OnUpdateHealth(float value)
    {
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.UpdateHealthFiller(value);
        if (value > 0f) return;
        Log.Write("Value: " + value);
        var blood = Alive.Is(_gamePlayUIManager) ? _gamePlayUIManager.bloodImage : null;
        if (Alive.Is(blood)) blood.SetActive(true);
    }

    public void GamePlayUIManager_OnButtonDown(SceneObject obj)
    {
        if (Alive.Is(inputControlHandler)) inputControlHandler.ButtonDown(obj);
    }

    public void GamePlayUIManager_OnButtonUp(SceneObject obj)
    {
        if (Alive.Is(inputControlHandler)) inputControlHandler.ButtonUp(obj);
    }

    public void WeaponBehavior_onBulletsUpdate(int totalBullets, int bulletsLeft)
    {
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.UpdateText("Ammo", $"{bulletsLeft}/{totalBullets}");
    }

    /// <summary>Alerts the level after a shot; the kill accounting work fills it in.</summary>
    public void WeaponBehavior_onFireOneShot() { }

    /// <summary>A shot that hit no target; the kill accounting work fills it in.</summary>
    public void WeaponBehavior_OnFirstShotMissed() { }

    /// <summary>Decides whether a lethal hit plays as the bullet-time kill; the bullet-time work fills it in. Until then the weapon deals the damage.</summary>
    public bool WeaponBehavior_BulletTimeEffect(ImpactEffects? weaponEffectsComponent, WeaponBehavior weaponBehaviour, RaycastHit hit,
        SceneObject? BulletPrefab, float damageAmt, System.Numerics.Vector3 directionArg, System.Numerics.Vector3 playerPos, Transform myTransform,
        bool isPlayer, bool isExplosion) => false;

    public void SliderController_OnUpdateXFactor(string str)
    {
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.UpdateText("ZoomFactor", str);
    }

    /// <summary>A path-following animal escaped; the kill accounting work fills it in.</summary>
    public void AnimalBehaviour_OnAnimalEscaped(SceneObject animal) { }

    /// <summary>A dying NPC; the kill accounting work fills it in.</summary>
    public void CharacterDamage_OnCharacterDied() { }

    /// <summary>An enemy car crashed; the kill accounting work fills it in.</summary>
    public void BurstTire_OnEnemyCarAccident() { }

    /// <summary>The enemy sniper killed the player; the kill accounting work fills it in.</summary>
    public void OnPlayerDeath_Sniper() { }

    /// <summary>An enemy car blew up; the kill accounting work fills it in.</summary>
    public void JeepDestoyed() { }

    /// <summary>A drone blew up; the kill accounting work fills it in.</summary>
    public void DroneDestroyed() { }
}
