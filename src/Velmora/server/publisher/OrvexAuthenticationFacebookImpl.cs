/*
 * Joins three helpers over one Facebook module behind a single provider object. The login half is
 * inherited from OrvexAuthenticationProvider; the social half and the deletion of game requests
 * are added here. Each call passes its arguments and completion handler on unchanged, so results
 * and errors come straight from the helper that does the work. Callers get the shared object from
 * getInstance, usually by way of OrvexAuthenticationFacebook.Instance.
 */
using Orvex.Desktop;
using Orvex.Desktop.Sdk;

namespace Orvex;

/// <summary>
/// Binds the SDK's Facebook module once and forwards: logins to the common login object, social calls to the
/// common social object, game-request deletion to the module itself.
/// </summary>
public sealed class OrvexAuthenticationFacebookImpl : OrvexAuthenticationProvider, IOrvexAuthenticationFacebook
{
    /// <summary>
    /// The factory is a lambda inside the class because the constructor is private; the module is
    /// looked up by SocialID when the factory runs.
    /// </summary>
    private static readonly OrvexSingleton<OrvexAuthenticationFacebookImpl> Self =
        new(static () => new OrvexAuthenticationFacebookImpl(StandInAuthModule.GetInstance(OrvexAuthenticationFacebook.SocialID)));

    private readonly OrvexAuthenticationSocialNetwork _socialProtocolClass;
    private readonly OrvexAuthenticationFacebookDesktopHelper _facebookHelper;

    /// <summary>
    /// The base constructor runs first, so SocialIdentifier is already set when the social object
    /// reads it. All three helpers get the same nativeObject and so act on one module.
    /// </summary>
    private OrvexAuthenticationFacebookImpl(StandInAuthModule nativeObject) : base(OrvexAuthenticationFacebook.SocialID, nativeObject)
    {
        _socialProtocolClass = new OrvexAuthenticationSocialBaseDesktop(nativeObject, SocialIdentifier);
        _facebookHelper = new OrvexAuthenticationFacebookDesktopHelper(nativeObject);
    }

    public static OrvexAuthenticationFacebookImpl getInstance() => Self.Instance;

    public void GetAvatar(string playerId, int size, Action<byte[]?, OrvexError?> completionHandler) =>
        _socialProtocolClass.GetAvatar(playerId, size, completionHandler);

    public void GetFriendsIds(Action<IReadOnlyList<string>?, OrvexError?> completionHandler) => _socialProtocolClass.GetFriendsIds(completionHandler);

    public void GetUser(string userId, Action<OrvexAuthenticationUser?, OrvexError?> completionHandler) =>
        _socialProtocolClass.GetUser(userId, completionHandler);

    public void GetUsers(IReadOnlyList<string> usersIds, Action<IReadOnlyList<OrvexAuthenticationUser>?, OrvexError?> completionHandler) =>
        _socialProtocolClass.GetUsers(usersIds, completionHandler);

    public void ShowPostOnWallDialog(OrvexAuthenticationPost post, Action<OrvexError?> completionHandler) =>
        _socialProtocolClass.ShowPostOnWallDialog(post, completionHandler);

    public void SendInvite(OrvexAuthenticationInvite invite, Action<OrvexError?> completionHandler) =>
        _socialProtocolClass.SendInvite(invite, completionHandler);

    public void SendGameRequest(OrvexAuthenticationInvite invite, Action<OrvexError?> completionHandler) =>
        _socialProtocolClass.SendGameRequest(invite, completionHandler);

    public void GetGameRequests(Action<IReadOnlyList<IReadOnlyDictionary<string, object?>>?, OrvexError?> completionHandler) =>
        _socialProtocolClass.GetGameRequests(completionHandler);

    /// <summary>
    /// The interface's deleteGameRequestWithId ends here too. The handler may be null and is handed
    /// on as it is, without a check.
    /// </summary>
    public void DeleteGameRequest(string requestId, Action<OrvexError?>? completionHandler) =>
        _facebookHelper.DeleteGameRequest(requestId, completionHandler);
}
