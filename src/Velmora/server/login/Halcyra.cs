using game;
using Orvex;

namespace Velmora.Services.Service;

/// <summary>The login with the publisher's own account, offered only in the publisher's home country.</summary>
public sealed class Halcyra : LinkedLogin
{
    public const string CONFIG = "@services/halcyra";

    private readonly Func<string> country;

    /// <param name="country">The hub's country.</param>
    public Halcyra(Func<string>? country = null)
        // No controller keeps the publisher-account id in this build's saves.
        : base(OrvexAuthenticationHalcyra.Instance, EnumPlayerIdentifierType.HALCYRA_ID, static _ => { })
    {
        this.country = country ?? (static () => LoginCountry.Unknown);
    }

    /// <summary>The publisher-account id whose account holds a save to restore; empty when there is none.</summary>
    public string halcyra_id_to_restore => PendingRestoreId;

    public override EnumService GetServiceType() => EnumService.halcyra;

    public override ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public override bool IsAvailable()
    {
        var options = LoginOptions.Current;
        return options.HalcyraAuth && options.AuthServices && LoginCountry.HasPublisherLogin(country());
    }
}
