namespace Velmora.Telemetry;

/// <summary>The onboarding-funnel steps sent so far; the rest join with the features that send them.</summary>
public enum ProgressFunnelStepEnum : uint
{
    None = 0,
    Preloader = 100,
    Coppa = 200,
    Gdpr = 300,
    EntryPoint = 400,
    LoadingScreen = 500,
    SaveProgressStartScreen = 100001,
}
