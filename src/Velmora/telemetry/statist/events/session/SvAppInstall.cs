using Velmora.Services;
using Velmora.Utils;

namespace Corvane.Rozevez.Events;

/// <summary>The first start of a fresh installation; sent even before the player is known, so never held.</summary>
public sealed class SvAppInstall : SvEventClientBaseMini
{
    private const string WarningOwner = "AppInstall";

    public string? client_version;
    public uint current_platform;
    public string? country;
    public string? user_currency;

    public SvAppInstall()
    {
        client_version = Velmora.Configs.Settings.GAME_VERSION;
        current_platform = (uint)Platform.Get();
        country = Services.Instance.Country;
        user_currency = ClientSnapshot.NormaliseCurrency(Corvane.OrvexPurchasing.OrvexPurchasing.CodeCurrency, WarningOwner);
    }

    public override bool ShouldHold() => false;
}
