using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>How the view is turned on the desktop: the mouse with the cursor captured, or drags as on a touch screen.</summary>
public enum LookMode
{
    Mouse = 0,
    Drag = 1,
}

/// <summary>When the HUD draws its on-screen FIRE, RELOAD and SCOPE buttons and the zoom slider.</summary>
public enum OnScreenButtons
{
    /// <summary>With drag (touch) look only: mouse look has the mouse, the keys and the wheel.</summary>
    Auto = 0,
    On = 1,
    Off = 2,
}

/// <summary>
/// The control and display settings in the settings store, each with its default and its range. A stored value that is
/// missing, not a number or out of range reads as the default, so a damaged file never leaves a control unusable.
/// </summary>
public static class ControlSettings
{
    public const string KeyLookMode = "Controls.LookMode";
    public const string KeyOnScreenButtons = "Controls.OnScreenButtons";
    public const string KeySensitivity = "Controls.Sensitivity";
    public const string KeyZoomedSensitivity = "Controls.ZoomedSensitivity";
    public const string KeyInvertY = "Controls.InvertY";
    public const string KeyScopeToggle = "Controls.ScopeToggle";
    public const string KeyStickSensitivity = "Controls.StickSensitivity";
    public const string KeyWindowMode = "Display.WindowMode";
    public const string KeyResolution = "Display.Resolution";
    public const string KeyVsync = "Display.Vsync";
    public const string KeyFrameCap = "Display.FrameCap";
    public const string KeyUiScale = "Display.UiScale";
    public const string KeyMasterVolume = "Audio.Master";
    public const string KeyShowFrameRate = "Display.ShowFrameRate";

    public const float MinSensitivity = 0.1f, MaxSensitivity = 5f;
    public const float MinUiScale = 0.75f, MaxUiScale = 1.5f;

    /// <summary>Frame caps the settings screen offers; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = { 0, 30, 60, 120, 144, 240 };

    /// <summary>Window sizes the settings screen offers.</summary>
    public static readonly string[] Resolutions = { "1280x720", "1600x900", "1920x1080", "2560x1440" };

    /// <summary>For this run of the engine only (the bot aims by dragging); not stored.</summary>
    public static LookMode? LookModeOverride
    {
        get => Shared.LookModeOverride;
        set => Shared.LookModeOverride = value;
    }

    public static LookMode LookMode
    {
        get => LookModeOverride ?? (LookMode)ReadChoice(KeyLookMode, 2, (int)LookMode.Mouse);
        set => Prefs.SetInt(KeyLookMode, (int)value);
    }

    public static OnScreenButtons OnScreenButtons
    {
        get => (OnScreenButtons)ReadChoice(KeyOnScreenButtons, 3, (int)OnScreenButtons.Auto);
        set => Prefs.SetInt(KeyOnScreenButtons, Math.Clamp((int)value, 0, 2));
    }

    /// <summary>Whether the HUD's on-screen buttons and zoom slider show now: by the setting, and in Auto with drag look.</summary>
    public static bool ShowOnScreenButtons => OnScreenButtons switch
    {
        OnScreenButtons.On => true,
        OnScreenButtons.Off => false,
        _ => LookMode == LookMode.Drag,
    };

    /// <summary>Multiplies the mouse's degrees per pixel.</summary>
    public static float Sensitivity
    {
        get => ReadFloat(KeySensitivity, 1f, MinSensitivity, MaxSensitivity);
        set => Prefs.SetFloat(KeySensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    /// <summary>Multiplies the look speed while scoped, on top of the zoom's own slowing.</summary>
    public static float ZoomedSensitivity
    {
        get => ReadFloat(KeyZoomedSensitivity, 1f, MinSensitivity, MaxSensitivity);
        set => Prefs.SetFloat(KeyZoomedSensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    public static float StickSensitivity
    {
        get => ReadFloat(KeyStickSensitivity, 1f, MinSensitivity, MaxSensitivity);
        set => Prefs.SetFloat(KeyStickSensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    public static bool InvertY
    {
        get => ReadChoice(KeyInvertY, 2, 0) == 1;
        set => Prefs.SetInt(KeyInvertY, value ? 1 : 0);
    }

    /// <summary>Right button and left trigger: false holds the scope while held, true toggles it per press.</summary>
    public static bool ScopeToggle
    {
        get => ReadChoice(KeyScopeToggle, 2, 0) == 1;
        set => Prefs.SetInt(KeyScopeToggle, value ? 1 : 0);
    }

    /// <summary>0 windowed, 1 fullscreen, 2 borderless.</summary>
    public static int WindowMode
    {
        get => ReadChoice(KeyWindowMode, 3, 0);
        set => Prefs.SetInt(KeyWindowMode, Math.Clamp(value, 0, 2));
    }

    /// <summary>Index into <see cref="Resolutions"/>.</summary>
    public static int Resolution
    {
        get => ReadChoice(KeyResolution, Resolutions.Length, 0);
        set => Prefs.SetInt(KeyResolution, Math.Clamp(value, 0, Resolutions.Length - 1));
    }

    public static bool Vsync
    {
        get => ReadChoice(KeyVsync, 2, 1) == 1;
        set => Prefs.SetInt(KeyVsync, value ? 1 : 0);
    }

    /// <summary>Index into <see cref="FrameCaps"/>.</summary>
    public static int FrameCap
    {
        get => ReadChoice(KeyFrameCap, FrameCaps.Length, 0);
        set => Prefs.SetInt(KeyFrameCap, Math.Clamp(value, 0, FrameCaps.Length - 1));
    }

    public static float UiScale
    {
        get => ReadFloat(KeyUiScale, 1f, MinUiScale, MaxUiScale);
        set => Prefs.SetFloat(KeyUiScale, Math.Clamp(value, MinUiScale, MaxUiScale));
    }

    /// <summary>Whether the frame-time overlay (<see cref="FPSDisplay"/>) shows over every screen; off by default.</summary>
    public static bool ShowFrameRate
    {
        get => ReadChoice(KeyShowFrameRate, 2, 0) == 1;
        set => Prefs.SetInt(KeyShowFrameRate, value ? 1 : 0);
    }

    public static float MasterVolume
    {
        get => ReadFloat(KeyMasterVolume, 1f, 0f, 1f);
        set => Prefs.SetFloat(KeyMasterVolume, Math.Clamp(value, 0f, 1f));
    }

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public LookMode? LookModeOverride;
        public int DisplayVersion;
        public FPSDisplay? FrameRate;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>Counts changes of the display settings; the desktop host applies them when it moves.</summary>
    public static int DisplayVersion
    {
        get => Shared.DisplayVersion;
        private set => Shared.DisplayVersion = value;
    }

    /// <summary>Applies what the engine itself can (master volume, UI scale) and tells the host to apply the rest.</summary>
    public static void Apply()
    {
        var ctx = EngineContext.Current;
        ctx.Audio.MasterVolume = MasterVolume;
        ctx.UI.Scale = UiScale;
        ApplyFrameRate();
        DisplayVersion++;
    }

    /// <summary>Adds or removes the frame-rate overlay as <see cref="ShowFrameRate"/> says; it lives across scene loads.</summary>
    public static void ApplyFrameRate()
    {
        var shown = Shared.FrameRate;
        bool alive = Alive.Is(shown);
        if (ShowFrameRate && !alive)
        {
            var overlay = new SceneObject("FPS");
            EngineContext.Current.World.KeepAcrossLoads(overlay);
            Shared.FrameRate = overlay.AddComponent<FPSDisplay>();
        }
        else if (!ShowFrameRate && alive)
        {
            EngineObject.Destroy(shown!.SceneObject);
            Shared.FrameRate = null;
        }
    }

    /// <summary>A float setting, or the default when missing, damaged or out of range.</summary>
    internal static float ReadFloat(string key, float fallback, float min, float max)
    {
        if (!Prefs.HasKey(key)) return fallback;
        float v = Prefs.GetFloat(key, float.NaN);
        return float.IsFinite(v) && v >= min && v <= max ? v : fallback;
    }

    /// <summary>An index setting 0..count-1, or the default when missing, damaged or out of range.</summary>
    internal static int ReadChoice(string key, int count, int fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        int v = Prefs.GetInt(key, -1);
        return v >= 0 && v < count ? v : fallback;
    }
}
