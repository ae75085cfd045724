/*
 * Checks that a hotel loaded from XML alone takes its upgrades from the data set held by the
 * installed container. LocationInfo is handed neither the container nor the holder, so the install
 * has to come before the load.
 */
using System.Xml;
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Config;

/// <summary>The project's upgrade data set: one holder, read from the shipped JSON, where hotels without a bundle patch find theirs.</summary>
public sealed class ProjectDataSetBindingTests
{
    [Fact]
    public void AHotelOfTheXmlLayerAloneTakesItsUpgradesFromTheProjectsDataSet()
    {
        using var test = new TestHost();
        var container = ProjectInstaller.Install(ProjectContext.Of(test.World), new GameEnvironment { DataFolder = test.DataPath });
        var holder = container.Resolve<ApplicationConfig<UpgradesDataSet>>();
        var document = new XmlDocument();
        document.LoadXml("""<location name="hotel_0"><chapters><chapter cycled="true"/></chapters></location>""");

        var hotel = new LocationInfo(new RegionInfo(0), 0, 0).Load(document.DocumentElement!);

        Assert.Same(holder, container.Resolve<ApplicationConfig<UpgradesDataSet>>());
        // Same compares references, so a copy with equal contents would fail: the hotel must share
        // the entry that the holder keeps under the location's name.
        Assert.Same(holder.DataSet!.CitiesDictionary["hotel_0"], hotel.UpgradesDataPatches);
        Assert.Contains("reception", hotel.UpgradesDataPatches!.UpgradesDictionary.Keys);
    }
}
