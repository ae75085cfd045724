using Orvex;
using Velmora.Engine;
using Velmora.Sdk;
using Velmora.Tests.Harness;

namespace Velmora.Tests.AttributionStart;

public sealed class OrvexAppsFlyerTests
{
    [Fact]
    public void TwoThreadsAskingAtOnceGetTheSameModule()
    {
        // Holds both threads until each is ready, so that they ask for the instance as close
        // together as possible.
        using var gate = new Barrier(2);
        var seen = new OrvexAppsFlyer[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            gate.SignalAndWait();
            seen[i] = OrvexAppsFlyer.Instance;
        })).ToArray();
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.NotNull(seen[0]);
        Assert.Same(seen[0], seen[1]);
        Assert.Same(seen[0], OrvexAppsFlyer.Instance);
    }

    [Fact]
    public void EventsAndTheDelegateStayWithTheirWorld()
    {
        using var first = new TestHost(drawList: false);
        var values = new Dictionary<string, object> { ["location"] = 1 };
        OrvexAppsFlyer.Instance.TrackEvent("af_complete_location", values);
        // The first world's event must still hold location 1 below, which shows that the values
        // were copied when tracked.
        values.Clear();
        using var second = new TestHost(drawList: false);
        OrvexAppsFlyer.Instance.TrackEvent("af_login");

        Assert.Equal(["af_login"], OrvexAttributionStandIn.Current.Events.Items.Select(e => e.Name));
        // An event tracked without values is recorded with an empty set, not null.
        Assert.Empty(OrvexAttributionStandIn.Current.Events.Items[0].Values);
        first.World.MakeCurrent();
        var sent = Assert.Single(OrvexAttributionStandIn.Current.Events.Items);
        Assert.Equal(1, sent.Values["location"]);
        Assert.Null(OrvexAppsFlyer.Instance.Delegate);
    }

    [Fact]
    public void ACallFromAThreadWithNoWorldIsDropped()
    {
        using var test = new TestHost(drawList: false);
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                OrvexAppsFlyer.Instance.TrackEvent("af_login");
                Assert.Null(OrvexAppsFlyer.Instance.Delegate);
            }
            catch (Exception e)
            {
                // An exception left unhandled on a plain thread would end the test process, so it
                // is carried back and checked after the join. This includes a failed assertion
                // inside the thread.
                failure = e;
            }
        });
        thread.Start();
        thread.Join();

        Assert.Null(failure);
        Assert.Empty(OrvexAttributionStandIn.Current.Events.Items);
    }

    [Fact]
    public void StartSettingsBuiltFromAKeyAndAnIdHaveUnifiedDeepLinkingOnAndEveryOtherOptionOff()
    {
        // A random key makes the last assertion meaningful: the settings' text form must not
        // reveal it.
        string key = Guid.NewGuid().ToString("N");
        var settings = new OrvexAppsFlyerParams(key, "app-id");

        Assert.Equal((key, "app-id"), (settings.AppsFlyerDevKey, settings.AppleAppId));
        Assert.True(settings.UnifiedDeepLinkingEnabled);
        Assert.False(settings.Debug || settings.ForwardMetrics || settings.DontForwardReportedPayments || settings.UseDeviceIdAsUserId || settings.WaitForCustomerUserId);
        Assert.Equal(0f, settings.WaitForATTUserAuthorization);
        Assert.Null(settings.AppInviteOneLinkID);
        Assert.DoesNotContain(key, settings.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Attribute arguments must be constants, so null marks the case where the package's
    /// identifier, known only at run time, is expected.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("id1482", "id1482")]
    public void TheAppIdIsTheBuildsElseThePackagesIdentifier(string setting, string? expected) =>
        Assert.Equal(expected ?? Application.Identifier, AttributionAppId.From(setting));
}
