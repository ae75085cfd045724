/*
 * Turns the game's moments into named analytics events and picks the route each one takes. Plain
 * events go through Standard, which copies the caller's dictionary and hands it to SendCustomEvent
 * for Firebase, the engine's analytics and Facebook. Loading stages and tutorial steps go on to
 * the progress funnel as well, while level starts, wins, losses and quits take LevelRoute, which
 * also adds balances. SendCustomEvent and BaseParameters write into the dictionary they are given,
 * so a dictionary owned by a caller has to be copied before it reaches them.
 */
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Telemetry;
using Event = Velmora.Telemetry.AnalyticsUtils.Event;
using Parameter = Velmora.Telemetry.AnalyticsUtils.Parameter;

namespace Velmora.State;

/// <summary>The named events of the game, each on its route, with what the front adds to the caller's parameters.</summary>
public sealed partial class AnalyticsController
{
    public const string LeaderboardIdParameter = "LB_id";
    public const string LeaderboardPointsParameter = "LB_points";
    public const string LeaderboardPointsTotalParameter = "LB_pointsTotal";
    public const string LeaderboardLeagueParameter = "LB_League";
    public const string LeaderboardPositionParameter = "LB_position";
    public const string LeaderboardInviteTypeParameter = "LB_Invite_type";

    /// <summary>
    /// Only the step name is set here; LoadingStage adds the device values, and the standard route
    /// then adds region and level.
    /// </summary>
    public void LoadingStep(string step) => LoadingStage(new Dictionary<string, object> { [Parameter.StepName] = step });

    /// <summary>A loading stage carries what the device is, so slow starts can be told apart by hardware.</summary>
    public void LoadingStage(IReadOnlyDictionary<string, object> parameters)
    {
        // The copy leaves the caller's dictionary untouched. The indexers run after it, so a RAM,
        // width, height or driver value passed by the caller is overwritten by the device's own.
        var withDevice = new Dictionary<string, object>(parameters)
        {
            [Parameter.RAM] = DeviceInfo.SystemMemorySize,
            [Parameter.Width] = Screen.Width,
            [Parameter.Height] = Screen.Height,
            [Parameter.GraphicsDriver] = $"{DeviceInfo.GraphicsDeviceName} {DeviceInfo.GraphicsDeviceVersion}",
        };
        StandardAndFunnel(Event.LoadingStage, withDevice);
    }

    public void LoadingLevel(IReadOnlyDictionary<string, object> parameters) => Standard(Event.LoadingLevel, parameters);

    /// <summary>
    /// The type travels as the enum member's name, so renaming a member of TutorialType changes the
    /// value the services receive.
    /// </summary>
    public void Tutorial(string name, AnalyticsUtils.TutorialType type) =>
        StandardAndFunnel(Event.Tutorial, new Dictionary<string, object>
        {
            [Parameter.StepName] = name,
            [Parameter.TutorialType] = type.ToString(),
        });

    /// <summary>
    /// The two names serve different receivers: the engine's analytics gets EngineLevelStart as a
    /// standard event, while Firebase, Facebook and the funnel get Event.LevelStart.
    /// </summary>
    public void LevelStarted(IReadOnlyDictionary<string, object> parameters) => LevelRoute(Event.LevelStart, EngineLevelStart, parameters);

    /// <summary>
    /// LevelRoute compares the name with Event.LevelWin to decide whether attribution hears of the
    /// level's milestones, so the win must be passed under exactly this name.
    /// </summary>
    public void LevelWin(IReadOnlyDictionary<string, object> parameters) => LevelRoute(Event.LevelWin, EngineLevelComplete, parameters);

    public void LevelLose(IReadOnlyDictionary<string, object> parameters) => LevelRoute(Event.LevelLose, EngineLevelFail, parameters);

    public void LevelQuit(IReadOnlyDictionary<string, object> parameters) => LevelRoute(Event.LevelQuit, EngineLevelQuit, parameters);

    /// <summary>
    /// Unlike LevelQuit this takes the standard route: no gold or crystal balance is added, the
    /// funnel is not told, and the engine receives it as a custom event under its own name.
    /// </summary>
    public void LevelRageQuit(IReadOnlyDictionary<string, object> parameters) => Standard(Event.LevelRageQuit, parameters);

    public void LevelScores(IReadOnlyDictionary<string, object> parameters) => Standard(Event.LevelScores, parameters);

    public void LevelOrders(IReadOnlyDictionary<string, object> parameters) => Standard(Event.LevelOrders, parameters);

    public void LevelBoosters(IReadOnlyDictionary<string, object> parameters) => Standard(Event.LevelBoosters, parameters);

    /// <summary>
    /// The flow events gain only region and level on the way. No balance is read for them, so one
    /// that should be reported must be among the caller's parameters.
    /// </summary>
    public void GoldFlow(IReadOnlyDictionary<string, object> parameters) => Standard(Event.ResorcesGoldFlow, parameters);

    public void CrystalsFlow(IReadOnlyDictionary<string, object> parameters) => Standard(Event.ResorcesCrystalFlow, parameters);

    public void BoostersFlow(IReadOnlyDictionary<string, object> parameters) => Standard(Event.ResorcesBoostersFlow, parameters);

    public void TokensFlow(IReadOnlyDictionary<string, object> parameters) => Standard(Event.ResorcesTokensFlow, parameters);

    public void WinStreakStarted(IReadOnlyDictionary<string, object> parameters) => Standard(Event.WinStreakStart, parameters);

    public void WinStreakLevel(IReadOnlyDictionary<string, object> parameters) => Standard(Event.WinStreakLevel, parameters);

    /// <summary>The caller gives the way the streak ended as "result".</summary>
    public void WinStreakEnd(IReadOnlyDictionary<string, object> parameters) => Standard(Event.WinStreakEnd, parameters);

    public void AdTryShow(IReadOnlyDictionary<string, object> parameters) => Standard(Event.AdTryShow, parameters);

    public void AdVideoOpen(IReadOnlyDictionary<string, object> parameters) => Standard(Event.AdOpen, parameters);

    public void AdVideoClose(IReadOnlyDictionary<string, object> parameters) => Standard(Event.AdClose, parameters);

    public void AdStarted(IReadOnlyDictionary<string, object> parameters) => Standard(Event.AdStarted, parameters);

    public void AdEnded(IReadOnlyDictionary<string, object> parameters) => Standard(Event.AdEnded, parameters);

    public void AdRewardedEvent(IReadOnlyDictionary<string, object> parameters) => Standard(Event.AdReward, parameters);

    public void AdShowFailed(IReadOnlyDictionary<string, object> parameters) => Standard(Event.AdFailed, parameters);

    public void AdGainReward(IReadOnlyDictionary<string, object> parameters) => Standard(Event.AdGainReward, parameters);

    /// <summary>A leaderboard's event on the standard route, its id added after the caller's parameters.</summary>
    public void SendLeaderboardEvent(string name, uint lbId, IReadOnlyDictionary<string, object>? parameters = null)
    {
        // A fresh dictionary is needed even when parameters are given, because both the id below
        // and SendCustomEvent write into it.
        var all = parameters == null ? new Dictionary<string, object>() : new Dictionary<string, object>(parameters);
        // Set after the copy, so the argument wins: a caller passing LB_id 3 among the parameters
        // with lbId 7 sends 7.
        all[LeaderboardIdParameter] = lbId;
        SendCustomEvent(name, all);
    }

    public void LeaderboardAccepted(uint lbId) => SendLeaderboardEvent(Event.LeaderboardAccepted, lbId);

    public void LeaderboardRewardOpened(uint lbId) => SendLeaderboardEvent(Event.LeaderboardRewardOpened, lbId);

    public void LeaderboardInvite(uint lbId) => SendLeaderboardEvent(Event.LeaderboardInvite, lbId);

    public void LeaderboardAvaileble(uint lbId) => SendLeaderboardEvent(Event.LeaderboardAvaileble, lbId);

    /// <summary>
    /// LeaderboardComplete(7, 120, 2, 5) sends LB_pointsTotal 120, LB_League 2 and LB_position 5,
    /// then LB_id 7, then region and level.
    /// </summary>
    public void LeaderboardComplete(uint lbId, int pointsTotal, int league, int position) =>
        SendLeaderboardEvent(Event.LeaderboardComplete, lbId, new Dictionary<string, object>
        {
            [LeaderboardPointsTotalParameter] = pointsTotal,
            [LeaderboardLeagueParameter] = league,
            [LeaderboardPositionParameter] = position,
        });

    /// <summary>
    /// Points go under LB_points, a different key from the LB_pointsTotal of LeaderboardComplete,
    /// so the two figures stay apart.
    /// </summary>
    public void LeaderboardGetPoints(uint lbId, int points) =>
        SendLeaderboardEvent(Event.LeaderboardGetPoints, lbId, new Dictionary<string, object> { [LeaderboardPointsParameter] = points });

    public void LeaderboardRewardCollected(uint lbId, int league, int position) =>
        SendLeaderboardEvent(Event.LeaderboardRewardCollected, lbId, new Dictionary<string, object>
        {
            [LeaderboardLeagueParameter] = league,
            [LeaderboardPositionParameter] = position,
        });

    public void LeaderboardInviteOpen(uint lbId, int inviteType) =>
        SendLeaderboardEvent(Event.LeaderboardInviteOpen, lbId, new Dictionary<string, object> { [LeaderboardInviteTypeParameter] = inviteType });

    public void RateUsShown() => Common(Event.RateUsShown);

    public void RateUsConfirmed() => Common(Event.RateUsConfirmed);

    public void RateUsRejected() => Common(Event.RateUsRejected);

    public void VoteUsShown() => Common(Event.VoteUsShown);

    public void VoteUsConfirmed() => Common(Event.VoteUsConfirmed);

    public void VoteUsRejected() => Common(Event.VoteUsRejected);

    /// <summary>A notification's receipt, opening, switch-off or permission answer: Firebase, the engine's analytics and Facebook.</summary>
    public void NotificationEvent(string name, string? id, IReadOnlyDictionary<string, object> parameters, bool withRegionAndLevel)
    {
        // The sends are made one by one here rather than through SendCustomEvent, which would add
        // region and level whatever withRegionAndLevel says.
        var all = new Dictionary<string, object>(parameters);
        if (withRegionAndLevel)
            BaseParameters(all);
        // A null or empty id adds nothing, and an "id" already among the caller's parameters then
        // stays; a real id replaces it.
        if (!string.IsNullOrEmpty(id))
            all[NotificationIdParameter] = id;
        AnalyticsUtils.Log(name, all);
        FirebaseSendEvent(name, all);
        EngineSendCustomEvent(name, all);
        FacebookSendEvent(name, all);
    }

    /// <summary>The caller's parameters are copied first: the standard route writes the region and level into its dictionary.</summary>
    private void Standard(string name, IReadOnlyDictionary<string, object> parameters) => SendCustomEvent(name, new Dictionary<string, object>(parameters));

    /// <summary>
    /// The dictionary is written to, so callers must pass one of their own making, as LoadingStage
    /// and Tutorial do.
    /// </summary>
    private void StandardAndFunnel(string name, Dictionary<string, object> parameters)
    {
        // This goes first because it puts region and level into the same dictionary, and the
        // funnel then receives them too.
        SendCustomEvent(name, parameters);
        ProgressFunnelSendEvent(name, parameters);
    }

    /// <summary>The answers to the rating prompts share one dictionary, cleared before each, so they carry only region and level.</summary>
    private void Common(string name)
    {
        commonDict.Clear();
        SendCustomEvent(name, commonDict);
    }
}
