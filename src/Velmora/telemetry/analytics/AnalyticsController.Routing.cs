using Orvex;
using Velmora.Configs;
using Velmora.Sdk;
using Velmora.Telemetry;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The routes of an event to the outside services; the operations pick which of them hear it.</summary>
public sealed partial class AnalyticsController
{
    public const string CustomAttributionPrefix = "Custom_";
    public const string EngineLevelNameParameter = "level_name";
    public const string NotificationIdParameter = "id";
    public const string EngineLevelStart = "level_start";
    public const string EngineLevelComplete = "level_complete";
    public const string EngineLevelFail = "level_fail";
    public const string EngineLevelQuit = "level_quit";

    private static readonly IReadOnlyDictionary<string, object> NoParameters = new Dictionary<string, object>();

    /// <summary>Facebook reports itself ready once; from then on it is not asked again.</summary>
    public bool FBIsInit => fbIsInit || (fbIsInit = FacebookStandIn.Current.IsInitialized);

    public LevelId CurrentLevelId => LevelDataController.Instance?.CurrentLevelId ?? LevelId.Unknown;

    /// <summary>How many Firebase sends wait for its start.</summary>
    public int HeldFirebaseSendCount => heldSends.Count;

    /// <summary>Writes the current level's region and text into the dictionary itself and returns it.</summary>
    public Dictionary<string, object> BaseParameters(Dictionary<string, object> parameters)
    {
        var level = CurrentLevelId;
        parameters[AnalyticsUtils.Parameter.Region] = level.region;
        parameters[AnalyticsUtils.Parameter.Level] = level.String;
        return parameters;
    }

    /// <summary>Now when Firebase is ready; held until its start while it is starting; dropped after a failed start.</summary>
    public void FirebaseSendEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        if (FirebaseController.FirebaseReadyToUse)
            FirebaseController.FirebaseSendEventIfInitialized(name, parameters);
        else if (FirebaseController.FirebaseInitializerInstance is not { InitFinished: true })
            heldSends.Hold(name, parameters);
    }

    public void EngineSendCustomEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        ReportEngineRefusal(name, EngineAnalyticsStandIn.Current.CustomEvent(name, parameters));

    public void FacebookSendEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        if (FBIsInit)
            FacebookStandIn.Current.LogAppEvent(name, null, parameters);
    }

    /// <summary>A won level is never reported as such to attribution: only the milestones it reaches are.</summary>
    public void AppsflyerSendEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        if (name != AnalyticsUtils.Event.LevelWin)
        {
            OrvexAppsFlyer.Instance.TrackEvent(name, parameters);
            return;
        }
        foreach (var (milestone, values) in LevelWinAttribution.Of(CurrentLevelId, ConfsController.Instance))
            OrvexAppsFlyer.Instance.TrackEvent(milestone, values);
    }

    public void ProgressFunnelSendEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        ProgressFunnelLog.Instance.Send(name, parameters);

    /// <summary>The standard route: the region and level added, then Firebase, the engine's analytics and Facebook.</summary>
    public void SendCustomEvent(string name, Dictionary<string, object> parameters)
    {
        BaseParameters(parameters);
        AnalyticsUtils.Log(name, parameters);
        FirebaseSendEvent(name, parameters);
        EngineSendCustomEvent(name, parameters);
        FacebookSendEvent(name, parameters);
    }

    /// <summary>Facebook and attribution only, without the region and level.</summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data)
    {
        var parameters = data ?? NoParameters;
        AnalyticsUtils.Log(name, parameters);
        FacebookSendEvent(name, parameters);
        AppsflyerSendEvent(CustomAttributionPrefix + name, parameters);
    }

    /// <summary>
    /// The start and the results of a level carry the balance the player holds then, and reach the funnel after
    /// the services; a win also reaches attribution.
    /// </summary>
    private void LevelRoute(string name, string engineEvent, IReadOnlyDictionary<string, object> fromCaller)
    {
        var parameters = BaseParameters(new Dictionary<string, object>(fromCaller));
        parameters[AnalyticsUtils.Parameter.GoldCurrent] = BalanceController.Instance?.Coins ?? 0;
        parameters[AnalyticsUtils.Parameter.CrystalsCurrent] = BalanceController.Instance?.Cryst ?? 0;
        AnalyticsUtils.Log(name, parameters);
        FirebaseSendEvent(name, parameters);
        ReportEngineRefusal(name, EngineAnalyticsStandIn.Current.StandardEvent(engineEvent, WithLevelName(parameters)));
        FacebookSendEvent(name, parameters);
        ProgressFunnelSendEvent(name, parameters);
        if (name == AnalyticsUtils.Event.LevelWin)
            AppsflyerSendEvent(name, parameters);
    }

    /// <summary>The engine's standard level events name their level among the parameters, as its own level events do.</summary>
    private Dictionary<string, object> WithLevelName(IReadOnlyDictionary<string, object> parameters) =>
        new(parameters) { [EngineLevelNameParameter] = CurrentLevelId.String };

    /// <summary>The engine's analytics refused the event: Firebase hears of it, and the event is not tried again.</summary>
    private void ReportEngineRefusal(string name, EngineAnalyticsResult result)
    {
        if (result == EngineAnalyticsResult.Ok)
            return;
        FirebaseSendEvent(AnalyticsUtils.Event.EngineAnalyticsFailed, new Dictionary<string, object>
        {
            [AnalyticsUtils.Parameter.EngineAnalyticsEventName] = name,
            [AnalyticsUtils.Parameter.EngineAnalyticsStatus] = result.ToString(),
        });
    }
}
