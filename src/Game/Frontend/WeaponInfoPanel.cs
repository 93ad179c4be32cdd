/*
 * Writes one upgrade level of a store weapon into whichever text elements the panel has, leaving
 * the existing text wherever an element or the data is missing.
 */
using System.Globalization;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A store panel's figures: the scene's values stand until "GameData" supplies its own.</summary>
public sealed class WeaponInfoPanel : Behaviour
{
    public UIText? nameText, zoomText, rangeText, fireRateText, clipText;

    public void Fill(WeaponModel.Weapon? weapon, int upgrade)
    {
        if (weapon is null || weapon.weaponAtributes.Length == 0) return;
        // The empty check above keeps the upper bound from going below zero, which Clamp rejects.
        // With three levels, upgrade 5 reads index 2 and -1 reads index 0.
        var a = weapon.weaponAtributes[Math.Clamp(upgrade, 0, weapon.weaponAtributes.Length - 1)];
        if (Alive.Is(nameText) && weapon.name.Length > 0) nameText.Text = weapon.name.ToUpperInvariant();
        if (Alive.Is(zoomText)) zoomText.Text = a.ZOOM.ToString("0.#", CultureInfo.InvariantCulture) + "X";
        if (Alive.Is(rangeText)) rangeText.Text = a.RANGE.ToString("0", CultureInfo.InvariantCulture) + " m";
        if (Alive.Is(fireRateText)) fireRateText.Text = a.FIRERATE.ToString("0.0#", CultureInfo.InvariantCulture) + " s";
        if (Alive.Is(clipText)) clipText.Text = a.CLIPSIZE.ToString("0", CultureInfo.InvariantCulture);
    }
}
