/*
 * Looks up the geo_ip service record with the config store in four conditions and expects the
 * record, or null without an exception. Each case runs in a new host made current; unless the
 * store is to stay unloaded, a bundle is opened that holds the gdpr record and, by case, an entry
 * under the geo_ip id.
 */
using game;
using Velmora.Configs;
using Velmora.Services.Service;
using Velmora.Tests.Config;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Server;

public class ServiceConfsTests
{
    private const string GeoIp = "@services/geo_ip";

    public enum Store
    {
        NotLoaded,
        WithoutTheRecord,
        WithAnotherClassUnderTheId,
        WithTheRecord,
    }

    [Theory]
    [InlineData(Store.NotLoaded, false)]
    [InlineData(Store.WithoutTheRecord, false)]
    [InlineData(Store.WithAnotherClassUnderTheId, false)]
    [InlineData(Store.WithTheRecord, true)]
    public void AServiceFindsItsRecordOrNoneWithoutFailing(Store store, bool found)
    {
        using var test = new TestHost();
        test.World.MakeCurrent();
        var bundle = new BundleWriter().Raw(1, "@services/gdpr", new ConfService { id = 1, strid = "@services/gdpr", service = EnumService.gdpr });
        // The id and string id match but the class does not, so the lookup must give null instead
        // of failing on the type.
        if (store == Store.WithAnotherClassUnderTheId)
            bundle.Raw(2, GeoIp, BundleStores.Conf(2, GeoIp));
        if (store == Store.WithTheRecord)
            bundle.Raw(2, GeoIp, new ConfService { id = 2, strid = GeoIp, service = EnumService.geo_ip });
        if (store != Store.NotLoaded)
            ConfigsGame.Configs = BundleStores.Open(bundle.Build());

        var conf = ServiceConfs.Find(GeoIp);

        Assert.Equal(found, conf != null);
        if (found)
            Assert.Equal(EnumService.geo_ip, conf!.service);
    }
}
