/*
 * Carries the login half shared by the Facebook and Halcyra providers. A subclass passes its
 * network's name and module to the constructor, which builds the common login object from them;
 * later calls go to that object with their handlers untouched. No login state is kept here, so
 * IsLoggedIn and the user and token queries reflect what the common object reports.
 */
using Orvex.Desktop;
using Orvex.Desktop.Sdk;

namespace Orvex;

/// <summary>A login provider of one network that forwards every call to the SDK's common login object of that network.</summary>
public abstract class OrvexAuthenticationProvider : OrvexAuthentication
{
    private readonly OrvexAuthenticationBaseClass _baseAuthClass;

    protected OrvexAuthenticationProvider(string socialIdentifier, StandInAuthModule nativeObject)
    {
        SocialIdentifier = socialIdentifier;
        _baseAuthClass = new OrvexAuthenticationBaseClassDesktop(nativeObject, socialIdentifier);
    }

    public string SocialIdentifier { get; }

    /// <summary>
    /// No copy is held here: LinkedLogin's constructor assigns itself through this property, and
    /// the common login object receives it.
    /// </summary>
    public IOrvexAuthenticationDelegate? Delegate
    {
        get => _baseAuthClass.Delegate;
        set => _baseAuthClass.Delegate = value;
    }

    public void Login(Action<OrvexError?> completionHandler) => _baseAuthClass.Login(completionHandler);

    public void Login(Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler) => _baseAuthClass.Login(completionHandler);

    public void Login(IReadOnlyList<string> requestedScopes, Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler) =>
        _baseAuthClass.Login(requestedScopes, completionHandler);

    public void Logout() => _baseAuthClass.Logout();

    public bool IsLoggedIn() => _baseAuthClass.IsLoggedIn();

    public void GetCurrentUser(Action<OrvexAuthenticationUser?, OrvexError?> completionHandler) => _baseAuthClass.GetCurrentUser(completionHandler);

    public void GetAccessToken(Action<OrvexAuthenticationAccessToken?, OrvexError?> completionHandler) => _baseAuthClass.GetAccessToken(completionHandler);

    public OrvexAuthenticationAccessToken? getAuthInfo() => _baseAuthClass.getAuthInfo();

    /// <summary>
    /// Answered from the name given to the constructor, without asking the common login object.
    /// </summary>
    public string SocialId() => SocialIdentifier;
}
