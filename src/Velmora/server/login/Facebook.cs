using game;
using Orvex;
using Velmora.State;

namespace Velmora.Services.Service;

/// <summary>The Facebook login, offered everywhere but where the publisher's own login is.</summary>
public sealed class Facebook : LinkedLogin
{
    public const string CONFIG = "@services/facebook";

    private readonly Func<string> country;

    /// <param name="country">The hub's country.</param>
    public Facebook(Func<string>? country = null)
        : base(OrvexAuthenticationFacebook.Instance, EnumPlayerIdentifierType.FB_ID, static id => FacebookAuthController.Instance?.SetFacebookId(id))
    {
        this.country = country ?? (static () => LoginCountry.Unknown);
    }

    /// <summary>The Facebook user id whose account holds a save to restore; empty when there is none.</summary>
    public string fb_id_to_restore => PendingRestoreId;

    public override EnumService GetServiceType() => EnumService.facebook;

    public override ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public override bool IsAvailable()
    {
        var options = LoginOptions.Current;
        return options.FacebookAuth && options.AuthServices && !LoginCountry.HasPublisherLogin(country());
    }
}
