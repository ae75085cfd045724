using Velmora.Telemetry;

namespace Velmora.Tests.Funnel;

/// <summary>The funnel pairs the current world reported, as its done list keeps them.</summary>
internal static class FunnelReported
{
    public static IEnumerable<(ProgressFunnelStepEnum Step, ProgressFunnelStepActionEnum Action)> All =>
        ProgressFunnelLog.Instance.done_steps.steps.Select(s => ((ProgressFunnelStepEnum)s.step, (ProgressFunnelStepActionEnum)s.action));

    public static bool Has(ProgressFunnelStepEnum step, ProgressFunnelStepActionEnum action) => All.Contains((step, action));
}
