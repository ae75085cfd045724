using Corvane.Logs;
using Corvane.Rozevez.Events;

namespace Velmora.Telemetry;

/// <summary>
/// Stand-in until the statistics are built: the onboarding funnel only writes each step it is given to the log,
/// so the screens that report steps already do so where the statistics will hear them.
/// </summary>
public sealed class ProgressFunnelLog
{
    private static readonly Lazy<ProgressFunnelLog> Self = new(static () => new ProgressFunnelLog());

    public static ProgressFunnelLog Instance => Self.Value;

    // Building the event reads the device and the preferences; until it is sent there is no reason to.
    public static void Send(ProgressFunnelStepEnum step, ProgressFunnelStepActionEnum action) => Log.Info($"[ProgressFunnelLog] step {step} {action}");

    public void Send(SvProgressFunnel funnel) => Send(funnel.step, funnel.action);

    /// <summary>A named event whose parameters the funnel will map onto its steps; for now one line with them all.</summary>
    public static void Send(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        Log.Info($"[ProgressFunnelLog] {eventName} {string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))}");
}
