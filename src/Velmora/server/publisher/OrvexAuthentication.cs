/*
 * Sets the contract that login code such as LinkedLogin works against, whatever network is behind
 * it. Results come back through completion handlers, not return values, except for the plain state
 * queries. Most lower-case members have default bodies that call their capitalised twins, so an
 * implementer writes only the latter; getAuthInfo has no twin and must be implemented.
 */
namespace Orvex;

/// <summary>
/// A login provider of the SDK. Every completion runs on the main thread. The lower-case names are the SDK's own
/// spellings of the same calls.
/// </summary>
public interface OrvexAuthentication
{
    IOrvexAuthenticationDelegate? Delegate { get; set; }

    void Login(Action<OrvexError?> completionHandler);

    void Login(Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler);

    void Login(IReadOnlyList<string> requestedScopes, Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler);

    void Logout();

    bool IsLoggedIn();

    void GetCurrentUser(Action<OrvexAuthenticationUser?, OrvexError?> completionHandler);

    void GetAccessToken(Action<OrvexAuthenticationAccessToken?, OrvexError?> completionHandler);

    OrvexAuthenticationAccessToken? getAuthInfo();

    string SocialId();

    /// <summary>
    /// A default body is reached through a reference of the interface type, not through a class
    /// that merely inherits it.
    /// </summary>
    void login(Action<OrvexError?> completionHandler) => Login(completionHandler);

    /// <summary>
    /// The handler's two-argument type selects the credential overload of Login.
    /// </summary>
    void loginWithCompletionHandler(Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler) => Login(completionHandler);

    void loginWithScopes(IReadOnlyList<string> requestedScopes, Action<OrvexAuthenticationCredential?, OrvexError?> completionHandler) =>
        Login(requestedScopes, completionHandler);

    void logout() => Logout();

    bool isLoggedIn() => IsLoggedIn();

    void getCurrentUser(Action<OrvexAuthenticationUser?, OrvexError?> completionHandler) => GetCurrentUser(completionHandler);

    void getAccessToken(Action<OrvexAuthenticationAccessToken?, OrvexError?> completionHandler) => GetAccessToken(completionHandler);

    string socialId() => SocialId();
}
