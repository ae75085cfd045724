/*
 * Checks the manager that starts AppsFlyer, turns its start responses into Crashlytics non-fatals
 * and forwards ad revenue. The constructor starts the SDK, whose answer arrives on another thread;
 * `Construct` supplies the dispatcher that carries the report to the main thread on a following
 * frame. Tests therefore join the answering thread first and then run a frame. Firebase must be
 * ready beforehand wherever a report is expected, because the controller drops reports until then.
 */
using Velmora.Engine;
using Velmora.Sdk;
using Velmora.Tests.AnalyticsSdk;
using Velmora.Utils;

namespace Velmora.Tests.AttributionStart;

public sealed class AppsFlyerManagerTests
{
    private static string Report(int status) => $"[AppsFlyerManager] {AppsFlyerStandIn.Plugin} AppsFlyerOnRequestResponse called with {status}";

    [Fact]
    public void TheStartRunsInOrderWithThePackagesIdWhenTheBuildGivesNone()
    {
        using var world = new FirebaseWorld();
        using var manager = new AppsFlyerManager();
        var sdk = AppsFlyerStandIn.Current;

        // The constructor alone makes these calls, and the list fixes their order: the main SDK is
        // started before the ad revenue module.
        Assert.Equal(["setIsDebug", "initSDK", "startSDK", "adRevenue.setIsDebug", "adRevenue.start"], sdk.Calls.Items);
        Assert.Equal(Application.Identifier, sdk.AppId);
        Assert.False(sdk.IsDebug);
        Assert.False(sdk.AdRevenueDebug);
        Assert.True(sdk.Started);
        Assert.True(sdk.AdRevenueStarted);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(200, false)]
    [InlineData(503, true)]
    [InlineData(503, false)]
    public void EveryResponseIsReportedAsANonFatalOnTheMainThreadWhicheverComesFirst(int status, bool dispatcherFirst)
    {
        using var world = new FirebaseWorld();
        world.Start();
        AppsFlyerStandIn.Install(world.Test.World, new AppsFlyerStandInOptions { StartStatusCode = status });
        var dispatcher = MainThreadPump.Of(world.Test.World);
        using var manager = new AppsFlyerManager();
        if (dispatcherFirst)
            manager.Construct(dispatcher);
        AppsFlyerStandIn.Current.LastAnswer!.Join();
        // The answer has arrived by now, but with or without a dispatcher nothing may be reported
        // before a frame runs.
        Assert.Empty(world.Sdk.Crashlytics.NonFatals.Items);
        // In this order the response came first, so the manager must have kept it until the
        // dispatcher was given.
        if (!dispatcherFirst)
            manager.Construct(dispatcher);

        world.Test.RunFrames(1);

        Assert.Equal([Report(status)], world.Sdk.Crashlytics.NonFatals.Items);
    }

    [Fact]
    public void ADisposedManagerHearsNoMoreResponses()
    {
        using var world = new FirebaseWorld();
        world.Start();
        var manager = new AppsFlyerManager();
        manager.Construct(MainThreadPump.Of(world.Test.World));
        var sdk = AppsFlyerStandIn.Current;
        sdk.LastAnswer!.Join();
        world.Test.RunFrames(1);

        manager.Dispose();
        // Starts the SDK directly to provoke a second answer after disposal; the one report found
        // below is from the manager's own start.
        sdk.StartSdk();
        sdk.LastAnswer!.Join();
        world.Test.RunFrames(1);

        Assert.Single(world.Sdk.Crashlytics.NonFatals.Items);
    }

    [Fact]
    public void ARevenueReportReachesTheModuleUnchanged()
    {
        using var world = new FirebaseWorld();
        using var manager = new AppsFlyerManager();
        var extra = new Dictionary<string, string> { ["placement"] = "shop" };

        manager.OnAdRevenue("network", "ironSource", 0.0125, "USD", extra);

        var revenue = Assert.Single(AppsFlyerStandIn.Current.Revenues.Items);
        Assert.Equal(("network", "ironSource", 0.0125, "USD"), (revenue.MonetizationNetwork, revenue.MediationNetwork, revenue.EventRevenue, revenue.RevenueCurrency));
        Assert.Same(extra, revenue.AdditionalParameters);
    }
}

/// <summary>
/// Runs the manager as the game's container builds it. Sharing the event bus collection keeps xUnit
/// from running it in parallel with that collection's other tests.
/// </summary>
[Collection(Velmora.Tests.Events.EventBusCollection.Name)]
public sealed class AppsFlyerManagerInGameTests : Velmora.Tests.App.GameStateTest
{
    [Fact]
    public void TheContainersOneManagerHasItsDispatcherAndReportsTheStartAnswer()
    {
        // Firebase is made ready before the game starts, so the report of the start answer is not
        // dropped.
        Velmora.State.FirebaseController.Initialize();
        Test.RunFrames(2);
        Start();

        var manager = Ioc.Get<AppsFlyerManager>();
        AppsFlyerStandIn.Current.LastAnswer!.Join();
        Test.RunFrames(1);

        Assert.Same(manager, Ioc.Get<AppsFlyerManager>());
        Assert.Contains(FirebaseStandIn.Current.Crashlytics.NonFatals.Items, m => m.Contains("AppsFlyerOnRequestResponse called with 200", StringComparison.Ordinal));
    }
}
