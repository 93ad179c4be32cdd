/*
 * Builds one settings page as a column of rows, each given a delegate that reads the current
 * setting and another that changes it. The page keeps no state: values live in the static
 * AccessibilitySettings and ControlSettings, and the small helpers at the end turn them into the
 * text shown.
 */
using System.Globalization;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Screens;

/// <summary>The settings screen's ACCESSIBILITY page: captions, the cue palette, less motion and the holds.</summary>
public static class AccessibilityPage
{
    public static void Build(SettingsScreen screen, Transform page)
    {
        // Each row takes the next index through row++, so call order is the order on the page and
        // an inserted row shifts those after it.
        int row = 0;
        SettingsLayout.ChoiceRow(screen, page, "Captions", row++, () => OnOff(AccessibilitySettings.Captions), () => AccessibilitySettings.Captions = !AccessibilitySettings.Captions);
        // Steps to the next palette and wraps: from PaletteCount - 1, adding one and taking the
        // remainder gives 0. This needs CuePalette values numbered from 0 without gaps.
        SettingsLayout.ChoiceRow(screen, page, "Palette", row++, () => AccessibilitySettings.Describe(AccessibilitySettings.Palette),
            () => AccessibilitySettings.Palette = (CuePalette)(((int)AccessibilitySettings.Palette + 1) % AccessibilitySettings.PaletteCount));
        SettingsLayout.SliderRow(screen, page, "Camera shake", row++, 0f, 1f, () => AccessibilitySettings.CameraShake, v => AccessibilitySettings.CameraShake = v, Percent);
        SettingsLayout.SliderRow(screen, page, "Screen flashes", row++, 0f, 1f, () => AccessibilitySettings.ScreenFlashes, v => AccessibilitySettings.ScreenFlashes = v, Percent);
        SettingsLayout.SliderRow(screen, page, "Scope sway", row++, 0f, 1f, () => AccessibilitySettings.ScopeSway, v => AccessibilitySettings.ScopeSway = v, Percent);
        // This toggle is stored in ControlSettings, unlike the other rows.
        SettingsLayout.ChoiceRow(screen, page, "Scope", row++, () => HoldOrToggle(ControlSettings.ScopeToggle), () => ControlSettings.ScopeToggle = !ControlSettings.ScopeToggle);
        SettingsLayout.ChoiceRow(screen, page, "Hold breath", row++, () => HoldOrToggle(AccessibilitySettings.BreathToggle),
            () => AccessibilitySettings.BreathToggle = !AccessibilitySettings.BreathToggle);
        SettingsLayout.ChoiceRow(screen, page, "Fire auto-repeat", row++, () => OnOff(AccessibilitySettings.FireRepeat), () => AccessibilitySettings.FireRepeat = !AccessibilitySettings.FireRepeat);
    }

    private static string OnOff(bool on) => Tr(on ? "On" : "Off");

    private static string HoldOrToggle(bool toggle) => Tr(toggle ? "Toggle" : "Hold");

    // whole per cent: the slider moves in steps a player can read
    private static string Percent(float v) => MathF.Round(v * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
}
