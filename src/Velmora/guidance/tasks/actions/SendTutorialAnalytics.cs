/*
 * Reports the configured name and type to analytics and succeeds at once, even without an
 * AnalyticsController instance.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.State;
using Velmora.Telemetry;

namespace Velmora.Game;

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
