/*
 * Checks the country and region that `GeoIp` reports, taken from the SDK's answer or from the
 * fallback in the configuration. A test opens a stage with a prepared SDK answer, stores the
 * fallback record, and only then creates the service and runs `Fetch` to its end. The
 * configuration store is static, so the tests share it.
 */
using System.Globalization;
using game;
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.Services.Service;
using Velmora.Tests.Config;
using Velmora.Tests.Events;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Server.Services;

[Collection(EventBusCollection.Name)]
public sealed class GeoIpTests
{
    /// <summary>
    /// Replaces the whole static store with a bundle that holds this one record.
    /// </summary>
    private static void StoreFallback(string country, string region) =>
        ConfigsGame.Configs = BundleStores.Open(new BundleWriter()
            .Raw(1, GeoIp.CONFIG, new ConfServiceGeo { id = 1, strid = GeoIp.CONFIG, service = EnumService.geo_ip, fallback_country = country, fallback_region = region })
            .Build());

    public static TheoryData<string, string, string?, string, string> Answers => new()
    {
        // case, the SDK's answer, the configured fallback country (none: no record), the country, the region
        { "the answer, lower-cased", "DE/BY", "US", "de", "by" },
        { "an error keeps the configured fallback", "error", "US", "us", "" },
        { "an error without the record falls back to ru", "error", null, "ru", "" },
        { "an answer without a region keeps none", "IT", "US", "it", "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheFetchTakesTheAnswerOrKeepsTheFallback(string answer, string geo, string? fallback, string country, string region)
    {
        using var stage = new ServiceStage(new StandInSdkOptions { Geo = StandInGeo.Parse(geo) }, canvas: false);
        // A null fallback stores no record at all, which is the case where the service ends up
        // with "ru".
        if (fallback != null)
            StoreFallback(fallback, string.Empty);
        var service = new GeoIp();
        stage.RunToEnd(stage.Start(service.Fetch), 20, answer);

        Assert.Equal(country, service.GetCountry().Code);
        Assert.Equal(region, service.GetCountry().Region);
        // An SDK error is an expected outcome, so it must not be logged as an error either.
        Assert.Empty(stage.Log.Errors);
    }

    [Fact]
    public void CodesLowerCaseTheSameOnATurkishDevice()
    {
        var culture = CultureInfo.CurrentCulture;
        // Turkish rules lower-case "I" to a dotless "ı", so a culture-dependent conversion would
        // turn "IT" into "ıt".
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            using var stage = new ServiceStage(new StandInSdkOptions { Geo = StandInGeo.Parse("IT/LI") }, canvas: false);
            StoreFallback("TR", "IST");
            var service = new GeoIp();
            // Read before the fetch, so this covers the fallback's conversion; the check after the
            // fetch covers the answer's.
            Assert.Equal(("tr", "ist"), (service.GetCountry().Code, service.GetCountry().Region));
            stage.RunToEnd(stage.Start(service.Fetch), 20, "the fetch");
            Assert.Equal(("it", "li"), (service.GetCountry().Code, service.GetCountry().Region));
        }
        finally
        {
            // Put back even when an assertion fails, or later code on this thread would run under
            // Turkish rules.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
