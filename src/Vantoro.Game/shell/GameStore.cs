using Vantoro.Engine;

namespace Vantoro.Game.Shell;

/// <summary>The store as game code uses it: the runtime's key-value store, by key.</summary>
public static class GameStore
{
    private static KeyValueStore Store => Runtime.Current.Store;

    /// <summary>The last level index: the career is 0 to 39 and free flight is 40.</summary>
    public const int LastLevel = 40;

    /// <summary>The last aircraft index.</summary>
    public const int LastAircraft = 17;

    /// <summary>
    /// "level" as every reader takes it: a hand-edited or stray value is held to the levels there are, so that no
    /// scene starts a level that does not exist.
    /// </summary>
    public static int Level => Math.Clamp(GetInt(StoreKeys.Level, 0), 0, LastLevel);

    /// <summary>"PlaneNumber" as every reader takes it, held to the aircraft there are.</summary>
    public static int PlaneNumber => Math.Clamp(GetInt(StoreKeys.PlaneNumber, 0), 0, LastAircraft);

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
