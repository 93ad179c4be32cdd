using Scopeline.Engine;

namespace Scopeline.Game;

public partial class WeaponBehavior
{
    /// <summary>
    /// Resolves a released shot. For now it raises the shot event, plays the kick and spends the bullet;
    /// the rays, hits and the bullet-time hand-off come with shot resolution.
    /// </summary>
    private IEnumerator<Wait> FireOneShot()
    {
        onFireOneShot?.Invoke();
        hitCount = 0;
        if (IsMelee || offhandMeleeActive) yield break;

        if (useWeaponKick)
        {
            RewindAndCrossFade(weaponClips, "Fire", fireAnimSpeed, fireAnimFadeSpeed);
            WeaponKick();
        }
        if (doReload)
        {
            bulletsLeft--;
            onBulletsUpdate?.Invoke(bulletsPerClip, bulletsLeft);
        }
        else ammo--;
        if (burstFire) burstShotsFired++;
    }
}
