using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

public sealed class OrvexGDPRDesktop : OrvexGDPR
{
    /// <summary>
    /// Neither appId nor onlyEU reaches the SDK, so they cannot change the answer.
    /// </summary>
    public override void shouldShowGDPR(string appId, bool onlyEU, Action<bool> completion) =>
        StandInSdk.Current.ShouldShowGdpr(show => OrvexHelper.PostToMainThread(() => completion(show)));

    public override void setUserHasAcceptedAgreement(bool advertising, bool status, int appId) =>
        StandInSdk.Current.SetUserHasAcceptedAgreement(advertising, status);

    public override bool shouldShowCCPAButton() => StandInSdk.Current.ShouldShowCcpaButton;

    /// <summary>
    /// The preference crosses as its number, and the cast does not check that the enumeration
    /// defines it.
    /// </summary>
    public override OrvexCCPAUserPreference getCurrentCCPAUserPrefrences() => (OrvexCCPAUserPreference)StandInSdk.Current.CcpaPreference;

    public override void setUserChangedCCPAPrefrences(OrvexCCPAUserPreference preference) =>
        StandInSdk.Current.CcpaPreference = (int)preference;

    public override void setLocalizationLanguage(string code) => StandInSdk.Current.SetLocalizationLanguage(code);
}
