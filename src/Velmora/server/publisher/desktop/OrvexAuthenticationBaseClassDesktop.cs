using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>
/// The common login object on a desktop: logins go to the stand-in's module of the network, which answers as it
/// was told; the rest is refused, as no network can be reached.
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
        Login((_, error) => completionHandler(error));

    public override void Login(Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler) =>
        nativeObject.Login(
            userId => OrvexHelper.PostToMainThread(() => completionHandler(new OrvexAuthenticationCredential(userId), null)),
            error =>
            {
                var converted = OrvexHelper.NativeErrorToOrvexError(error);
                OrvexHelper.PostToMainThread(() => completionHandler(null, converted));
            });

    public override void Login(IReadOnlyList<string> requestedScopes, Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler) =>
        Login(completionHandler);

    /// <summary>The game asked for it, so the delegate, which hears only the provider's own logouts, is not told.</summary>
    public override void Logout() => nativeObject.Logout();

    public override bool IsLoggedIn() => nativeObject.IsLoggedIn();

    public override void GetCurrentUser(Action<OrvexAuthenticationUser?, OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(null, error));

    public override void GetAccessToken(Action<OrvexAuthenticationAccessToken?, OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(null, error));

    public override OrvexAuthenticationAccessToken? getAuthInfo() => null;

    public override string SocialId() => network;
}
