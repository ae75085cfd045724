using Corvane.Logs;
using Velmora.UI;

namespace Velmora.State.KingOfTheHill;

/// <summary>
/// Opens the event's windows by their registered class names, so the event runs with whichever windows the game
/// registers; each window class takes its set-up through the interface named here.
/// </summary>
public static class KothWindows
{
    public const string MainWindow = "KOTH_MainWindow";
    public const string RewardWindow = "KOTH_RewardWindow";
    public const string FallWindow = "KOTH_FallWindow";
    public const string EndWindow = "KOTH_EndWindow";

    /// <summary>False, logged, when no such window is registered: the caller then goes on without it.</summary>
    public static bool Show<TSetup>(string className, Action<TSetup>? setup) where TSetup : class
    {
        if (!WindowManager.IsInitialized() || WindowRegistry.RegisteredClass(className) is not { } windowClass)
        {
            Log.Error($"[KingOfTheHillController] the window {className} is not registered; it is not shown");
            return false;
        }
        WindowManager.Instance.ShowWindowDirect(windowClass, component =>
        {
            if (component is TSetup window)
                setup?.Invoke(window);
            (component as Window)?.Show();
        });
        return true;
    }

    public static bool ShowMainWindow() => Show<Window>(MainWindow, null);
}
