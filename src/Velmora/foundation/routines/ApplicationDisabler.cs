using Velmora.Engine;

namespace Utils;

/// <summary>
/// The orderly quit, once per run. Until the services hub can unload the scene first, it asks the engine to
/// quit at once; a second call finds the quit under way and does nothing.
/// </summary>
public static class ApplicationDisabler
{
    public static bool quitting { get; private set; }

    public static void Quit()
    {
        EngineLog.Warning("Invoke ApplicationDisabler.Quit");
        if (quitting)
            return;
        quitting = true;
        Application.Quit();
    }

    /// <summary>Forgets an earlier quit, so that each test starts from a process that has not quit.</summary>
    internal static void ResetForTests() => quitting = false;
}
