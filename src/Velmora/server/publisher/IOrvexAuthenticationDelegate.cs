namespace Orvex;

/// <summary>Hears a login provider that logged its user out by itself.</summary>
public interface IOrvexAuthenticationDelegate
{
    void OnAuthenticationProviderDidLogoutUser(OrvexAuthentication provider);
}
