namespace Orvex;

/// <summary>The social side of a login network: avatars, friends, users, posts, invites and game requests.</summary>
public interface OrvexAuthenticationSocialNetwork
{
    /// <summary>Answers with the picture's encoded bytes.</summary>
    void GetAvatar(string playerId, int size, Action<byte[]?, OrvexError?> completionHandler);

    void GetFriendsIds(Action<IReadOnlyList<string>?, OrvexError?> completionHandler);

    void GetUser(string userId, Action<OrvexAuthenticationUser?, OrvexError?> completionHandler);

    void GetUsers(IReadOnlyList<string> usersIds, Action<IReadOnlyList<OrvexAuthenticationUser>?, OrvexError?> completionHandler);

    void ShowPostOnWallDialog(OrvexAuthenticationPost post, Action<OrvexError?> completionHandler);

    void SendInvite(OrvexAuthenticationInvite invite, Action<OrvexError?> completionHandler);

    void SendGameRequest(OrvexAuthenticationInvite invite, Action<OrvexError?> completionHandler);

    void GetGameRequests(Action<IReadOnlyList<IReadOnlyDictionary<string, object?>>?, OrvexError?> completionHandler);

    void getAvatarForPlayerWithId(string playerId, int size, Action<byte[]?, OrvexError?> completionHandler) =>
        GetAvatar(playerId, size, completionHandler);

    void getFriendsIds(Action<IReadOnlyList<string>?, OrvexError?> completionHandler) => GetFriendsIds(completionHandler);

    void getUserWithId(string userId, Action<OrvexAuthenticationUser?, OrvexError?> completionHandler) => GetUser(userId, completionHandler);

    void getUsersWithIds(IReadOnlyList<string> usersIds, Action<IReadOnlyList<OrvexAuthenticationUser>?, OrvexError?> completionHandler) =>
        GetUsers(usersIds, completionHandler);

    void showPostOnWallDialog(OrvexAuthenticationPost post, Action<OrvexError?> completionHandler) => ShowPostOnWallDialog(post, completionHandler);

    void sendInvite(OrvexAuthenticationInvite invite, Action<OrvexError?> completionHandler) => SendInvite(invite, completionHandler);

    void sendGameRequest(OrvexAuthenticationInvite invite, Action<OrvexError?> completionHandler) => SendGameRequest(invite, completionHandler);

    void getGameRequests(Action<IReadOnlyList<IReadOnlyDictionary<string, object?>>?, OrvexError?> completionHandler) =>
        GetGameRequests(completionHandler);
}
