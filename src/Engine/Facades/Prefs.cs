namespace Scopeline.Engine;

/// <summary>The persistent settings store of the current context (values survive restarts).</summary>
public static class Prefs
{
    private static SettingsStore S => EngineContext.Current.Settings;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    public static void SetString(string key, string value) => S.SetString(key, value);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => S.DeleteKey(key);

    /// <summary>Writes pending changes now; the engine also does so at the end of any frame that changed a value.</summary>
    public static void Save() => S.Flush();
}
