using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The colours the game's cues are drawn in; every palette also keeps the cues' shapes apart.</summary>
public enum CuePalette
{
    Default = 0,
    Deuteranopia = 1,
    Protanopia = 2,
    Tritanopia = 3,
    HighContrast = 4,
}

/// <summary>
/// The ACCESSIBILITY page's values in the settings store, read where they act (so a change applies at once): captions,
/// the cue palette, the strength of camera shake, screen flashes and scope sway, the breath and fire holds. A stored
/// value that is missing, damaged or out of range reads as its default.
/// </summary>
public static class AccessibilitySettings
{
    public const string KeyCaptions = "Access.Captions";
    public const string KeyPalette = "Access.Palette";
    public const string KeyCameraShake = "Access.CameraShake";
    public const string KeyScreenFlashes = "Access.ScreenFlashes";
    public const string KeyScopeSway = "Access.ScopeSway";
    public const string KeyBreathToggle = "Access.BreathToggle";
    public const string KeyFireRepeat = "Access.FireRepeat";

    public const int PaletteCount = 5;

    /// <summary>Captions of the sounds that matter at the bottom of the HUD; off by default.</summary>
    public static bool Captions
    {
        get => ControlSettings.ReadChoice(KeyCaptions, 2, 0) == 1;
        set => Prefs.SetInt(KeyCaptions, value ? 1 : 0);
    }

    public static CuePalette Palette
    {
        get => (CuePalette)ControlSettings.ReadChoice(KeyPalette, PaletteCount, 0);
        set => Prefs.SetInt(KeyPalette, Math.Clamp((int)value, 0, PaletteCount - 1));
    }

    /// <summary>0..1 of the design's camera shake (blasts, the kill camera); 0 keeps the view still.</summary>
    public static float CameraShake
    {
        get => ControlSettings.ReadFloat(KeyCameraShake, 1f, 0f, 1f);
        set => Prefs.SetFloat(KeyCameraShake, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>0..1 of the design's screen flashes (lightning, blasts, the hit flash); 0 flashes nothing.</summary>
    public static float ScreenFlashes
    {
        get => ControlSettings.ReadFloat(KeyScreenFlashes, 1f, 0f, 1f);
        set => Prefs.SetFloat(KeyScreenFlashes, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>0..1 of the scope's breathing sway; 0 holds the scope still.</summary>
    public static float ScopeSway
    {
        get => ControlSettings.ReadFloat(KeyScopeSway, 1f, 0f, 1f);
        set => Prefs.SetFloat(KeyScopeSway, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>False holds the breath while the control is held, true toggles it per press.</summary>
    public static bool BreathToggle
    {
        get => ControlSettings.ReadChoice(KeyBreathToggle, 2, 0) == 1;
        set => Prefs.SetInt(KeyBreathToggle, value ? 1 : 0);
    }

    /// <summary>Whether a held fire control (a key included) keeps firing at the rifle's cadence, a bolt or semi-automatic rifle too.</summary>
    public static bool FireRepeat
    {
        get => ControlSettings.ReadChoice(KeyFireRepeat, 2, 0) == 1;
        set => Prefs.SetInt(KeyFireRepeat, value ? 1 : 0);
    }

    /// <summary>The palette's name as the settings screen shows it, in the player's language.</summary>
    public static string Describe(CuePalette palette) => Tr(palette == CuePalette.HighContrast ? "High contrast" : palette.ToString());
}
