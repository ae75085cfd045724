/*
 * Routes each social request through OrvexHelper.RefusedBy, which gets the error from the login
 * module, converts it and posts the completion to the main thread. The request's own arguments are
 * not read, so no input changes the outcome. Once the application is quitting and there is no
 * executor, the completion is not called at all.
 */
using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>The social side of a login network on a desktop: every request is answered with the stand-in's refusal.</summary>
public sealed class OrvexAuthenticationSocialBaseDesktop : OrvexAuthenticationSocialNetwork
{
    private readonly StandInAuthModule nativeObject;

    /// <summary>The network name is the module's own; it is taken for the binding's shape and not kept.</summary>
    public OrvexAuthenticationSocialBaseDesktop(StandInAuthModule nativeObject, string network) => this.nativeObject = nativeObject;

    /// <summary>
    /// The size is not checked, so 0 or a negative one gets the same error and a null picture.
    /// </summary>
    public void GetAvatar(string playerId, int size, Action<byte[]?, OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(null, error));

    public void GetFriendsIds(Action<IReadOnlyList<string>?, OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(null, error));

    public void GetUser(string userId, Action<OrvexAuthenticationUser?, OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(null, error));

    /// <summary>
    /// An empty id list is refused too, not answered with an empty result.
    /// </summary>
    public void GetUsers(IReadOnlyList<string> usersIds, Action<IReadOnlyList<OrvexAuthenticationUser>?, OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(null, error));

    public void ShowPostOnWallDialog(OrvexAuthenticationPost post, Action<OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(error));

    public void SendInvite(OrvexAuthenticationInvite invite, Action<OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(error));

    public void SendGameRequest(OrvexAuthenticationInvite invite, Action<OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(error));

    /// <summary>
    /// The list is null, not empty, so a caller has to look at the error before it enumerates.
    /// </summary>
    public void GetGameRequests(Action<IReadOnlyList<IReadOnlyDictionary<string, object?>>?, OrvexError?> completionHandler) =>
        OrvexHelper.RefusedBy(nativeObject, error => completionHandler(null, error));
}
