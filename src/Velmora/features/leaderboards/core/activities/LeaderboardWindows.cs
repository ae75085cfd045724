using System.Collections;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// Opens the leaderboards' windows by their registered class names, so that the controller and the activities need
/// not know the window classes; a class that is not registered is logged and nothing opens.
/// </summary>
public static class LeaderboardWindows
{
    public const string Announce = "LeaderboardAnnounce";
    public const string Scores = "LeaderboardScoresWindow";
    public const string NoInternet = "LeaderboardsNoInternetWindow";
    public const string NewAvatar = "LeaderboardNewAvatarWindow";
    public const string LeagueChange = "LeagueChangeWindow";

    /// <summary>A routine that opens the window and ends when it hides.</summary>
    public static IEnumerator Open(string windowClassName, Action<Component> init)
    {
        if (Registered(windowClassName) is { } windowClass)
            yield return WindowManager.ShowWindowCoroutine(windowClass, init);
    }

    /// <summary>Opens the window without waiting for it; without a window manager (a game without scenes) it is only logged.</summary>
    public static void Show(string windowClassName, Action<Component> init)
    {
        if (!WindowManager.IsInitialized())
        {
            EngineLog.Warning($"[LeaderboardWindows] no window manager runs; {windowClassName} does not open");
            return;
        }
        if (Registered(windowClassName) is { } windowClass)
            WindowManager.Instance.ShowWindowDirect(windowClass, init);
    }

    private static Type? Registered(string windowClassName)
    {
        var windowClass = WindowRegistry.RegisteredClass(windowClassName);
        if (windowClass == null)
            EngineLog.Warning($"[LeaderboardWindows] no window class {windowClassName} is registered; nothing opens");
        return windowClass;
    }
}
