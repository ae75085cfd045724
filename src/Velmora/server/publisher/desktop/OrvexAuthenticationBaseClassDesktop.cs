using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>
/// The common login object on a desktop: no network can be reached, so nobody is ever logged in and every request
/// is answered with the stand-in's refusal.
/// </summary>
public sealed class OrvexAuthenticationBaseClassDesktop : OrvexAuthenticationBaseClass
{
    private readonly StandInAuthModule nativeObject;
    private readonly string network;
    private IOrvexAuthenticationDelegate? _delegate;

    public OrvexAuthenticationBaseClassDesktop(StandInAuthModule nativeObject, string network)
    {
        this.nativeObject = nativeObject;
        this.network = network;
    }

    public override IOrvexAuthenticationDelegate? Delegate
    {
        get => _delegate;
        set => _delegate = value;
    }

    public override void Login(Action<OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(error));

    public override void Login(Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(null, error));

    public override void Login(IReadOnlyList<string> requestedScopes, Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler) =>
        Login(completionHandler);

    /// <summary>Nobody is logged in, so there is nobody to log out and nothing to tell the delegate.</summary>
    public override void Logout()
    {
    }

    public override bool IsLoggedIn() => false;

    public override void GetCurrentUser(Action<OrvexAuthenticationUser?, OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(null, error));

    public override void GetAccessToken(Action<OrvexAuthenticationAccessToken?, OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(null, error));

    public override OrvexAuthenticationAccessToken? getAuthInfo() => null;

    public override string SocialId() => network;
}
