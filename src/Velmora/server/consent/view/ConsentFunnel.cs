using Velmora.Telemetry;

namespace Velmora.Services.View;

/// <summary>Reports a consent screen's opening and closing as its onboarding-funnel step.</summary>
internal static class ConsentFunnel
{
    public static void Opened(ProgressFunnelStepEnum step) => ProgressFunnelLog.Instance.Send(step, ProgressFunnelStepActionEnum.Open);

    public static void Closed(ProgressFunnelStepEnum step) => ProgressFunnelLog.Instance.Send(step, ProgressFunnelStepActionEnum.Close);
}
