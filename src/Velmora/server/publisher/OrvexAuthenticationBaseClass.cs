/*
 * Gives the common login objects a base type, so that OrvexAuthenticationProvider can hold one
 * without naming its concrete class in the field. It keeps no state and restates as abstract the
 * interface members that have no default body, which C# requires of an abstract class that leaves
 * them to its subclasses.
 */
namespace Orvex;

/// <summary>The SDK's common login object of one network, which every provider of that network forwards to.</summary>
public abstract class OrvexAuthenticationBaseClass : OrvexAuthentication
{
    public abstract IOrvexAuthenticationDelegate? Delegate { get; set; }

    public abstract void Login(Action<OrvexError?> completionHandler);

    public abstract void Login(Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler);

    public abstract void Login(IReadOnlyList<string> requestedScopes, Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler);

    public abstract void Logout();

    public abstract bool IsLoggedIn();

    public abstract void GetCurrentUser(Action<OrvexAuthenticationUser?, OrvexError?> completionHandler);

    public abstract void GetAccessToken(Action<OrvexAuthenticationAccessToken?, OrvexError?> completionHandler);

    public abstract OrvexAuthenticationAccessToken? getAuthInfo();

    public abstract string SocialId();
}
