namespace Velmora.State.WinStreak;

/// <summary>The earlier win streak's analytics: its start, each of its levels and its end, told by how it ended.</summary>
public static class AnalyticsFacade
{
    public const string ResultParameter = "result";

    public static void WinStreakStarted() => AnalyticsController.Instance?.WinStreakStarted(new Dictionary<string, object>());

    public static void WinStreakLevel() => AnalyticsController.Instance?.WinStreakLevel(new Dictionary<string, object>());

    public static void WinStreakEnd(WinStreakController.StreakState state) =>
        AnalyticsController.Instance?.WinStreakEnd(new Dictionary<string, object> { [ResultParameter] = Result(state) });

    public static string Result(WinStreakController.StreakState state) => state switch
    {
        WinStreakController.StreakState.TimeOver => "end",
        WinStreakController.StreakState.Lose => "loss",
        WinStreakController.StreakState.Win => "win",
        _ => state.ToString(),
    };
}
