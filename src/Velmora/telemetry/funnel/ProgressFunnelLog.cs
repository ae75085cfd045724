/*
 * Turns game events and direct reports into onboarding steps, drops the pairs already reported and
 * passes the rest to both statistics services. The event overload of Send runs Map, whose helpers
 * pick a step from the parameters, the current level or both; a null step ends the matter there.
 * Known steps reach Send(SvProgressFunnel), the one place that checks the done list, marks the
 * pair, saves and sends. That list is read from the preferences when the instance is built and
 * then lives in memory, and the whole of it is written back after each new pair.
 */
using System.Globalization;
using Corvane.Logs;
using Corvane.Rozevez.Events;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Sdk;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Telemetry;

/// <summary>
/// The player's way through the onboarding: every (step, action) pair goes to the statistics and to devtodev once
/// per installation, whether a screen reports it directly or the analytics front passes an event it maps.
/// </summary>
public sealed class ProgressFunnelLog
{
    /// <summary>
    /// Changing this key hides the lists already stored, so existing installations would report
    /// their steps again from the beginning.
    /// </summary>
    public const string DONE_STEPS_PREFS_KEY = "ProgressFunnelLog_DoneSteps";
    public const string DevToDevEventName = "progress_funnel";
    public const int TutorialStartedMarker = -1;
    public const int TutorialCompletedMarker = -2;

    private const int LastLevelIndex = 10;
    private const string GoalsShown = "goals_shown";

    private ProgressFunnelLog()
    {
        done_steps = ReadDoneSteps();
        DevToDevStandIn.Current.SetActiveUserProperty("deviceId", DeviceInfo.UniqueIdentifier);
    }

    /// <summary>One per world, so that parallel games keep their own lists.</summary>
    public static ProgressFunnelLog Instance => World.Current.Service(static _ => new ProgressFunnelLog());

    public DoneSteps done_steps { get; }

    /// <summary>
    /// Only the first ten levels of the first region belong to the onboarding; a level not known yet belongs to
    /// none, so steps of a level never reach the funnel from outside one.
    /// </summary>
    public static bool IsAvailableForLevel() =>
        LevelDataController.Instance?.CurrentLevelId is { region: 0, level: >= 0 and <= LastLevelIndex };

    public void Send(SvProgressFunnel funnel)
    {
        if (done_steps.IsDone(funnel))
            return;
        // The pair is marked and saved before anything goes out, so an exception in either send
        // cannot lead to a repeat; the price is that the pair is not tried again.
        done_steps.Add(funnel);
        SaveDoneSteps();
        StatistBridge.Instance.SendForce(funnel);
        SendToDevToDev(funnel);
    }

    public void Send(ProgressFunnelStepEnum step, ProgressFunnelStepActionEnum action) => Send(new SvProgressFunnel(step, action));

    /// <summary>The analytics events that mark onboarding steps; any other name, or parameters not as expected, send nothing.</summary>
    public void Send(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        var (step, action) = Map(eventName, parameters);
        // A null step means the event has no place in the funnel, and the action that came with it
        // is ignored.
        if (step is { } known)
            Send(known, action);
    }

    private static (ProgressFunnelStepEnum? Step, ProgressFunnelStepActionEnum Action) Map(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        eventName switch
        {
            AnalyticsUtils.Event.LoadingStage => SendLevelLoad(parameters),
            AnalyticsUtils.Event.LevelStart => ForLevel(ProgressFunnelLevelSteps.Start),
            AnalyticsUtils.Event.LevelWin => ForLevel(ProgressFunnelLevelSteps.Win),
            AnalyticsUtils.Event.LevelLose => ForLevel(ProgressFunnelLevelSteps.Lose),
            AnalyticsUtils.Event.LevelQuit => ForLevel(ProgressFunnelLevelSteps.Quit),
            AnalyticsUtils.Event.LevelWinWindow => SendWinWindow(parameters),
            AnalyticsUtils.Event.ChapterReward => SendChapterReward(parameters),
            AnalyticsUtils.Event.DialogueOpened => SendDialogueOpened(parameters),
            AnalyticsUtils.Event.Tutorial => SendTutorStep(parameters),
            _ => (null, ProgressFunnelStepActionEnum.None),
        };

    /// <summary>
    /// Of the loading stages only goals_shown counts as the level's load. The constant pattern also
    /// turns away a value that is not a string.
    /// </summary>
    private static (ProgressFunnelStepEnum?, ProgressFunnelStepActionEnum) SendLevelLoad(IReadOnlyDictionary<string, object> parameters) =>
        parameters.TryGetValue(AnalyticsUtils.Parameter.StepName, out var name) && name is GoalsShown
            ? ForLevel(ProgressFunnelLevelSteps.Load)
            : (null, ProgressFunnelStepActionEnum.None);

    private static (ProgressFunnelStepEnum?, ProgressFunnelStepActionEnum) SendWinWindow(IReadOnlyDictionary<string, object> parameters)
    {
        if (!IsAvailableForLevel() || !parameters.TryGetValue(AnalyticsUtils.Parameter.Level, out var level)
            || !parameters.TryGetValue(AnalyticsUtils.Parameter.WindowAction, out var action))
            return (null, ProgressFunnelStepActionEnum.None);
        // The window names the level by its number, one above its index.
        bool known = int.TryParse(Text(level), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            && number >= 1 && number <= ProgressFunnelLevelSteps.Count;
        // Level 3 gives index 2 and so Level3_Win + 50; 0, 11 or text that is no whole number
        // gives a null step and sends nothing. The step's level comes from the parameters, while
        // the current level only decides whether the event counts at all.
        return (known ? ProgressFunnelLevelSteps.WinWindow(number - 1) : null, OpenOrClose(action));
    }

    /// <summary>
    /// The parameters supply only the action; the chest follows from the current level, so index 4
    /// fails the &lt; 4 arm and gives ChapterReward2.
    /// </summary>
    private static (ProgressFunnelStepEnum?, ProgressFunnelStepActionEnum) SendChapterReward(IReadOnlyDictionary<string, object> parameters) =>
        IsAvailableForLevel() && parameters.TryGetValue(AnalyticsUtils.Parameter.WindowAction, out var action)
            ? (ProgressFunnelLevelSteps.ChapterReward(CurrentLevelIndex), OpenOrClose(action))
            : (null, ProgressFunnelStepActionEnum.None);

    private static (ProgressFunnelStepEnum?, ProgressFunnelStepActionEnum) SendDialogueOpened(IReadOnlyDictionary<string, object> parameters)
    {
        if (!IsAvailableForLevel() || !parameters.TryGetValue(AnalyticsUtils.Parameter.DialogueName, out var name))
            return (null, ProgressFunnelStepActionEnum.None);
        // The value is an object matched against string constants, so a name of another type ends
        // in null just like an unlisted dialogue.
        ProgressFunnelStepEnum? step = name switch
        {
            "Chapter_1_dialog_1-1" => ProgressFunnelStepEnum.Dialogue_Ch1_1_1,
            "Chapter_1_dialog_1-6" => ProgressFunnelStepEnum.Dialogue_Ch1_1_6,
            _ => null,
        };
        return (step, ProgressFunnelStepActionEnum.Open);
    }

    /// <summary>
    /// The reported name alone picks the step here; the current level is not consulted.
    /// </summary>
    private static (ProgressFunnelStepEnum?, ProgressFunnelStepActionEnum) SendTutorStep(IReadOnlyDictionary<string, object> parameters) =>
        parameters.TryGetValue(AnalyticsUtils.Parameter.StepName, out var name) && name is string text
            ? (ProgressFunnelTutorialSteps.Of(text), ProgressFunnelStepActionEnum.Open)
            : (null, ProgressFunnelStepActionEnum.None);

    /// <summary>
    /// The lookup comes in as a delegate so that it runs only after the level check. At level index
    /// 2 a lost level gives Level3_Win + 1 with Open; a null from the lookup drops the event.
    /// </summary>
    private static (ProgressFunnelStepEnum?, ProgressFunnelStepActionEnum) ForLevel(Func<int, ProgressFunnelStepEnum?> stepOf) =>
        (IsAvailableForLevel() ? stepOf(CurrentLevelIndex) : null, ProgressFunnelStepActionEnum.Open);

    private static int CurrentLevelIndex => LevelDataController.Instance?.CurrentLevelId.level ?? LevelId.Unknown.level;

    /// <summary>
    /// Anything but the open value counts as Close, so a further window action would be reported as
    /// a close unless it gets its own case here.
    /// </summary>
    private static ProgressFunnelStepActionEnum OpenOrClose(object action) =>
        Text(action) == AnalyticsUtils.Value.WindowActionOpen ? ProgressFunnelStepActionEnum.Open : ProgressFunnelStepActionEnum.Close;

    /// <summary>
    /// Parameter values arrive as objects, so the number 3 and the text "3" both come out as "3",
    /// whatever the device's culture.
    /// </summary>
    private static string? Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture);

    private static DoneSteps ReadDoneSteps()
    {
        string text = PlayerPrefs.GetString(DONE_STEPS_PREFS_KEY);
        if (text.Length == 0)
            return new DoneSteps();
        // Null here means text that could not be read. It stays stored until the next new step,
        // when SaveDoneSteps replaces it with the fresh list.
        if (DoneSteps.FromJson(text) is { } read)
            return read;
        Log.Error("[ProgressFunnelLog] The reported steps could not be read; the funnel starts over with none");
        return new DoneSteps();
    }

    // A list that fails to save only means the step may go out again after a restart; it is reported all the same.
    private void SaveDoneSteps()
    {
        try
        {
            PlayerPrefs.SetString(DONE_STEPS_PREFS_KEY, done_steps.ToJson());
        }
        catch (Exception e)
        {
            Log.Error("[ProgressFunnelLog] The reported steps could not be saved: " + e.Message);
        }
    }

    private static void SendToDevToDev(SvProgressFunnel funnel)
    {
        // Step and action go out as bare numbers, so renumbering a member of either enum changes
        // what is reported for it.
        DevToDevStandIn.Current.CustomEvent(DevToDevEventName, new Dictionary<string, object>
        {
            ["device_id"] = funnel.device_id ?? string.Empty,
            ["step"] = (uint)funnel.step,
            ["action"] = (uint)funnel.action,
        });
        // These tests look only at the step; the pair check in Send is what keeps a marker from
        // repeating when the level is played again.
        if (funnel.step == ProgressFunnelStepEnum.Level1_Start)
            DevToDevStandIn.Current.Tutorial(TutorialStartedMarker);
        else if (funnel.step == ProgressFunnelStepEnum.Level2_Win)
            DevToDevStandIn.Current.Tutorial(TutorialCompletedMarker);
    }
}
