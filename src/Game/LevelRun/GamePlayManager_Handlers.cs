/*
 * Passes events from the player, the HUD buttons, the weapon and the zoom slider on to the HUD and
 * the input handler, skipping whichever is no longer alive. A hit that leaves no health also
 * starts the gunfire death.
 */
using Scopeline.Engine;

namespace Scopeline.Game;

public partial class GamePlayManager
{
    /// <summary>The player's remaining hit points / 100 after a hit.</summary>
    public void FPSPlayer_OnUpdateHealth(float value)
    {
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.UpdateHealthFiller(value);
        // A hit leaving 25 points arrives as 0.25 and stops here; zero or less goes on. Further
        // hits on a dead player are harmless to the sequence, as OnPlayerDeath_Gunfire returns
        // once isLevelEnd is set.
        if (value > 0f) return;
        Log.Write("Value: " + value);
        var blood = Alive.Is(_gamePlayUIManager) ? _gamePlayUIManager.bloodImage : null;
        if (Alive.Is(blood)) blood.SetActive(true);
        OnPlayerDeath_Gunfire();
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
        // The total comes first in the arguments but last in the text: (5, 3) reads "3/5".
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.UpdateText("Ammo", $"{bulletsLeft}/{totalBullets}");
    }

    /// <summary>A weapon was drawn during the level: the ammunition readout shows its magazine (a blade has none).</summary>
    public void WeaponDrawn(WeaponBehavior? weapon)
    {
        if (!Alive.Is(_gamePlayUIManager) || !Alive.Is(weapon) || weapon.unarmed) return;
        _gamePlayUIManager.UpdateText("Ammo", weapon.meleeSwingDelay != 0f ? "-" : $"{weapon.bulletsLeft}/{weapon.bulletsPerClip}");
    }

    public void SliderController_OnUpdateXFactor(string str)
    {
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.UpdateText("ZoomFactor", str);
    }
}
