using Vantoro.Engine;

namespace Vantoro.Game.Shell;

/// <summary>The store as game code uses it: the runtime's key-value store, by key.</summary>
public static class GameStore
{
    private static KeyValueStore Store => Runtime.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Sends everything to storage; the write itself happens off the frame.</summary>
    public static void Flush() => Store.Flush();
}
