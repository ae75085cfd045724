using Orvex.Desktop;

namespace Orvex;

/// <summary>
/// The SDK's agreement module: the GDPR agreement and the CCPA preference, which the SDK keeps. Its first use makes
/// sure the main-thread executor exists, since its answers come through it.
/// </summary>
public abstract class OrvexGDPR
{
    public enum OrvexCCPAUserPreference
    {
        Share = 0,
        NotSharing = 1,
    }

    private static readonly OrvexSingleton<OrvexGDPR> Self = new(
        static () => new OrvexGDPRDesktop(),
        static _ => OrvexDoOnMainThread.Instance?.Execute(static () => { }));

    public static OrvexGDPR getInstance() => Self.Instance;

    /// <summary>Answers once, on the main thread: true when the agreement must still be shown.</summary>
    public abstract void shouldShowGDPR(string appId, bool onlyEU, Action<bool> completion);

    public abstract void setUserHasAcceptedAgreement(bool advertising, bool status, int appId);

    public abstract bool shouldShowCCPAButton();

    public abstract OrvexCCPAUserPreference getCurrentCCPAUserPrefrences();

    public abstract void setUserChangedCCPAPrefrences(OrvexCCPAUserPreference preference);

    public abstract void setLocalizationLanguage(string code);
}
