namespace Orvex;

/// <summary>The Facebook login provider: a login and social network with game requests that can be deleted.</summary>
public interface IOrvexAuthenticationFacebook : OrvexAuthentication, OrvexAuthenticationSocialNetwork
{
    void DeleteGameRequest(string requestId, Action<OrvexError?>? completionHandler);

    void deleteGameRequestWithId(string requestId, Action<OrvexError?>? completionHandler) => DeleteGameRequest(requestId, completionHandler);
}
