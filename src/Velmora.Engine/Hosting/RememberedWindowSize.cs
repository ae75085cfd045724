using Velmora.Engine.Preferences;

namespace Velmora.Engine.Hosting;

/// <summary>The window's size kept in the preferences, so the game opens again as large as the player left it.</summary>
public static class RememberedWindowSize
{
    public const string PreferenceKey = "window_size";

    /// <summary>The stored size, or none when nothing is stored or what is stored is not a size (logged).</summary>
    public static WindowSize? Read(PreferenceStore preferences)
    {
        if (!preferences.HasKey(PreferenceKey))
            return null;
        string text = preferences.GetString(PreferenceKey, string.Empty);
        if (WindowSize.TryParse(text, out var size))
            return size;
        EngineLog.Warning($"[RememberedWindowSize] The stored window size '{text}' is not WIDTHxHEIGHT in pixels; the window opens at the size that fits the screen");
        return null;
    }

    /// <summary>
    /// Has every write of the preferences store the window's size as <paramref name="current"/> gives it then
    /// (none keeps the last), rather than a write on each frame of a resize.
    /// </summary>
    public static void Follow(PreferenceStore preferences, Func<WindowSize?> current) =>
        preferences.Bind(PreferenceKey, () => current()?.ToString());
}
