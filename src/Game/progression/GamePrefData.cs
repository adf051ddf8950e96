using Orvane.Runtime;

/// <summary>The game's only door to the preferences store.</summary>
public static class GamePrefData
{
    private static PrefsStore Store => EngineContext.Current.Prefs;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) != 0;
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public static void Delete(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Keeps a copy of the store's file as it was read before it is written over (once a run).</summary>
    public static bool PreserveOriginal(string reason) => Store.PreserveOriginal(reason);
}
