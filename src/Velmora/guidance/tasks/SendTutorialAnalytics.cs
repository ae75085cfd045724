using Velmora.Engine.BehaviourTrees;
using Velmora.State;
using Velmora.Telemetry;

namespace Velmora.Game.Tasks;

/// <summary>Reports a named moment of a tutorial, which the onboarding funnel knows by that name.</summary>
public sealed class SendTutorialAnalytics : ActionTask
{
    public string name = string.Empty;

    public AnalyticsUtils.TutorialType type;

    public override TreeStatus OnUpdate()
    {
        AnalyticsController.Instance?.Tutorial(name, type);
        return TreeStatus.Success;
    }
}
