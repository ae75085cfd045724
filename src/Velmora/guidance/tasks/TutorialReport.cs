using Velmora.Engine.BehaviourTrees;
using Velmora.State;
using Velmora.Telemetry;

namespace Velmora.Game.Tasks;

/// <summary>What tutorial tasks tell analytics of a step: where it plays, which tutorial and which step.</summary>
internal static class TutorialReport
{
    public const string Event = "Tutorial";

    /// <summary>The "Tutorial" custom event of a step of the task's tree.</summary>
    public static void SendStep(TreeTask task, int step) =>
        AnalyticsController.Instance?.CustomEvent(Event, new Dictionary<string, object>
        {
            ["location_name"] = ProgressController.Instance?.CurrentLocationInfo?.Name ?? string.Empty,
            ["tutor_name"] = task.GameObject.Name,
            ["step"] = step,
        });

    /// <summary>The onboarding funnel's "tutorial" event, which knows a step by the task's id and display name.</summary>
    public static void SendFunnelStep(TreeTask task) =>
        ProgressFunnelLog.Instance.Send(AnalyticsUtils.Event.Tutorial, new Dictionary<string, object> { [AnalyticsUtils.Parameter.StepName] = task.FunnelStep });

    /// <summary>The name the started event carries: the tree's behaviour name, the one its graph document gives.</summary>
    public static string BehaviourName(TreeTask task) => task.Owner.ExternalBehaviour?.Name ?? task.Owner.TreeName;
}
