/*
 * Forwards each call to the store of whichever world is current and keeps no state of its own.
 */
namespace Velmora.Engine.Preferences;

/// <summary>The current world's preferences (see <see cref="PreferenceStore"/>).</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up again on every call, so a call made after World.Current changes reaches the new
    /// world's values.
    /// </summary>
    private static PreferenceStore Store => PreferenceStore.Of(World.Current);

    /// <summary>
    /// A key of another kind gives the default: after SetFloat("a", 2f), GetInt("a") returns 0.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>
    /// A key still bound comes back at the next save unless its owner answers null.
    /// </summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// A new answer from the owner does not cause a write by itself; it waits for Save or another
    /// changed value.
    /// </summary>
    public static void Bind(string key, Func<string?> current) => Store.Bind(key, current);

    public static void Unbind(string key) => Store.Unbind(key);

    public static void Save() => Store.Save();
}
