namespace Velmora.Engine.Tweens;

/// <summary>Log lines of the tween engine, filtered by the world's tween log level.</summary>
internal static class TweenLog
{
    private const string Source = "Tween";

    public static void Warning(TweenSettings settings, string message)
    {
        if (settings.LogLevel == TweenLogLevel.Default)
            EngineLog.Warning($"[{Source}] {message}");
    }

    public static void Error(string message) => EngineLog.Error($"[{Source}] {message}");

    public static void Exception(Exception exception) => EngineLog.Exception(Source, exception);

    /// <summary>Runs a callback of game code; what it throws is logged and does not stop the tween engine.</summary>
    public static void Invoke(Action? callback)
    {
        if (callback != null)
            EngineLog.Guarded(Source, callback);
    }
}
