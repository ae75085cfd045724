using System.Globalization;
using Corvane.Logs;
using game;
using Velmora.Telemetry;

namespace Velmora.State;

/// <summary>
/// Stand-in until the feature is built: carries its save records unchanged and keeps whether the consent event was
/// sent on this device; the events of the economy are written to the log, the other sends do nothing yet.
/// </summary>
public sealed class AnalyticsController : PassThroughController<AnalyticsController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.analytics, (d, v) => d.analytics = v),
    ];

    public AnalyticsController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>No consent event was ever sent on this device: the very first start of the game.</summary>
    public bool IsFirstStart => !Kept().analytics.consent_sent;

    /// <summary>Records that the consent event went out, so every later start is not the first; saved at once.</summary>
    public void PolicySignedEvent()
    {
        var kept = Kept();
        if (kept.analytics.consent_sent)
            return;
        kept.analytics.consent_sent = true;
        Load(kept);
        Owner.Save();
    }

    /// <summary>The first data of a start: the loading step, the install event and the entry screen.</summary>
    public void SendAnalyticsData()
    {
        Log.Info("AnalyticsController::SendAnalyticsData");
        LoadingStep("entry");
        AppInstallEvent();
        CustomEvent("ScreenShown", new Dictionary<string, object> { ["screen"] = "EntryPoint" });
    }

    public void LoadingStep(string step) =>
        CustomEvent(AnalyticsUtils.Event.LoadingStage, new Dictionary<string, object> { [AnalyticsUtils.Parameter.StepName] = step });

    public void LoadingLevel(IReadOnlyDictionary<string, object> parameters)
    {
    }

    /// <summary>No analytics service is connected yet, so a custom event only leaves its log entry.</summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => AnalyticsUtils.Log(name, parameters);

    /// <summary>A notification's receipt, opening or switch-off: the id when there is one, the player's place when asked for.</summary>
    public void NotificationEvent(string name, string? id, IReadOnlyDictionary<string, object> parameters, bool withRegionAndLevel)
    {
        var all = new Dictionary<string, object>(parameters);
        if (!string.IsNullOrEmpty(id))
            all["id"] = id;
        if (withRegionAndLevel && ProgressController.Instance is { } progress)
        {
            all["region"] = progress.CurrentLevelId.region;
            all["level"] = progress.CurrentLevelId.String;
        }
        CustomEvent(name, all);
    }

    public void GoldFlow(IReadOnlyDictionary<string, object> parameters) => CustomEvent(AnalyticsUtils.Event.ResorcesGoldFlow, parameters);

    public void CrystalsFlow(IReadOnlyDictionary<string, object> parameters) => CustomEvent(AnalyticsUtils.Event.ResorcesCrystalFlow, parameters);

    public void BoostersFlow(IReadOnlyDictionary<string, object> parameters) => CustomEvent(AnalyticsUtils.Event.ResorcesBoostersFlow, parameters);

    public void TokensFlow(IReadOnlyDictionary<string, object> parameters) => CustomEvent(AnalyticsUtils.Event.ResorcesTokensFlow, parameters);

    public void LevelStarted(IReadOnlyDictionary<string, object> parameters) => LevelResultEvent(AnalyticsUtils.Event.LevelStart, parameters);

    public void LevelWin(IReadOnlyDictionary<string, object> parameters) => LevelResultEvent(AnalyticsUtils.Event.LevelWin, parameters);

    public void LevelLose(IReadOnlyDictionary<string, object> parameters) => LevelResultEvent(AnalyticsUtils.Event.LevelLose, parameters);

    public void LevelQuit(IReadOnlyDictionary<string, object> parameters) => LevelResultEvent(AnalyticsUtils.Event.LevelQuit, parameters);

    public void LevelRageQuit(IReadOnlyDictionary<string, object> parameters) => LevelResultEvent(AnalyticsUtils.Event.LevelRageQuit, parameters);

    public void LevelBoosters(IReadOnlyDictionary<string, object> parameters) => CustomEvent(AnalyticsUtils.Event.LevelBoosters, parameters);

    public void LevelOrders(IReadOnlyDictionary<string, object> parameters) => CustomEvent(AnalyticsUtils.Event.LevelOrders, parameters);

    public void LevelScores(IReadOnlyDictionary<string, object> parameters) => CustomEvent(AnalyticsUtils.Event.LevelScores, parameters);

    public void Tutorial(string name, AnalyticsUtils.TutorialType type) =>
        CustomEvent(AnalyticsUtils.Event.Tutorial, new Dictionary<string, object>
        {
            [AnalyticsUtils.Parameter.StepName] = name,
            [AnalyticsUtils.Parameter.TutorialType] = type.ToString(),
        });

    /// <summary>No revenue service is connected yet, so the gross of a purchase only leaves its log line.</summary>
    public void GrossEvent(float value) => Log.Info(string.Format(CultureInfo.InvariantCulture, "[GrossEvent] value: {0} currency: USD", value));

    /// <summary>The player's answer to the notifications pop-up; it carries neither an id nor a place in the game.</summary>
    public void NotificationEvent(bool result) =>
        CustomEvent(AnalyticsUtils.Event.NotificationDialogueResponse, new Dictionary<string, object> { [AnalyticsUtils.Parameter.LevelResult] = result });

    public void AppInstallEvent()
    {
    }

    /// <summary>Lives for the whole process, so a reload of the controllers keeps it.</summary>
    public override void Reset()
    {
    }

    public void Release() => base.Reset();

    /// <summary>The start and the results of a level carry the balance the player holds then.</summary>
    private void LevelResultEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var withBalance = new Dictionary<string, object>(parameters)
        {
            ["gold_current"] = BalanceController.Instance?.Coins ?? 0,
            ["crystals_current"] = BalanceController.Instance?.Cryst ?? 0,
        };
        CustomEvent(name, withBalance);
    }

    private DataGame Kept()
    {
        var kept = new DataGame();
        Save(0, kept);
        return kept;
    }
}
