namespace Velmora.Telemetry;

/// <summary>One onboarding-funnel step: a numbered step and what the player did there.</summary>
public sealed record SvProgressFunnel(ProgressFunnelStepEnum step, ProgressFunnelStepActionEnum action);
