using game;
using Orvex;

namespace Velmora.Services.Service;

/// <summary>
/// Where the player is, asked of the SDK once at start-up. Until it answers, and when it cannot, the configured
/// fallback holds. Codes are lower-cased by the invariant rules, not the device's language: a Turkish device
/// would otherwise turn "IT" into "ıt".
/// </summary>
public sealed class GeoIp : IService, IInfoService
{
    public const string CONFIG = "@services/geo_ip";

    /// <summary>The country when the configuration names none.</summary>
    public const string DefaultCountry = "ru";

    private const string Owner = "[Services][GeoIp]";

    private readonly Country country;

    public GeoIp() => country = ResolveFromConf();

    public EnumService GetServiceType() => EnumService.geo_ip;

    public ConfService? GetConf() => ConfiguredRecord();

    public bool IsAvailable() => true;

    public Country GetCountry() => country;

    public Country ResolveFromConf() => Configured();

    /// <summary>The country and region the service starts from, before the SDK answers.</summary>
    public static Country Configured()
    {
        var conf = ConfiguredRecord();
        var resolved = new Country();
        resolved.SetCode(string.IsNullOrEmpty(conf?.fallback_country) ? DefaultCountry : conf.fallback_country);
        resolved.SetRegion(conf?.fallback_region ?? string.Empty);
        return resolved;
    }

    private static ConfServiceGeo? ConfiguredRecord() => ServiceConfs.Find(CONFIG) as ConfServiceGeo;

    /// <summary>Ends with what it had when the SDK refuses or gives no answer in time; there is no second try.</summary>
    public async Task Fetch()
    {
        var answer = OrvexDevice.Instance.GetGeoIpInfoAsync();
        if (!await SdkAnswer.WaitWhile(() => !answer.IsCompleted, Transaction.PollSeconds, Owner, "GetGeoIpInfo") || !answer.IsCompletedSuccessfully)
            return;
        var (info, error) = answer.Result;
        if (error != null || info?.Country == null)
            return;
        country.SetCode(info.Country);
        if (info.Region != null)
            country.SetRegion(info.Region);
    }

    public sealed class Country
    {
        public string Code { get; private set; } = string.Empty;

        public string Region { get; private set; } = string.Empty;

        public void SetCode(string code) => Code = code.ToLowerInvariant();

        public void SetRegion(string region) => Region = region.ToLowerInvariant();
    }
}
