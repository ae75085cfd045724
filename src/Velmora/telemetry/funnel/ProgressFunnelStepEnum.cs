namespace Velmora.Telemetry;

/// <summary>The onboarding-funnel steps sent so far; the rest join with the features that send them.</summary>
public enum ProgressFunnelStepEnum : uint
{
    None = 0,
    CookingStart_1 = 1,
    CookingStart_2 = 2,
    CookingStart_3 = 3,
    CookingFinish = 9,
    Dialogue_CookingFinish_step0 = 10,
    Dialogue_CookingFinish_step7 = 17,
    Preloader = 100,
    Coppa = 200,
    Gdpr = 300,
    EntryPoint = 400,
    LoadingScreen = 500,
    SaveProgressStartScreen = 100001,
}
