/*
 * Checks that the container of the test's world, the game state's registry and the static
 * accessors agree on one object for each long-lived service. Each test first calls Start, which
 * brings up the game state in Test.World, then compares references from Container.Resolve with
 * those from the state's indexer, an Instance property or Ioc. Reloading the state is the dividing
 * line: services the container holds keep their identity through it, while the pause controller is
 * made anew. The remaining tests look at what the resolved objects can do, and at what tearing the
 * container down leaves behind.
 */
using Velmora.Encryption;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.RateUs;
using Velmora.State.VoteUs;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.App;

public class ServiceBindingTests : GameStateTest
{
    /// <summary>
    /// Looked up through Test.World on each access, so it follows the world of the running test and
    /// no container is held in a field.
    /// </summary>
    private DiContainer Container => ProjectContext.Of(Test.World).Container;

    /// <summary>
    /// Each row pairs the key used in the state's registry with the type asked of the container. A
    /// key registered for a different object fails the reference comparison, even when the types
    /// agree.
    /// </summary>
    public static TheoryData<string, Type> LongLived => new()
    {
        { "billing", typeof(BillingController) },
        { "special_offers", typeof(SpecialOfferPresenter) },
        { "settings", typeof(SettingsController) },
        { "advt", typeof(AdsController) },
        { "notification", typeof(NotificationController) },
        { "holidays", typeof(HolidaysManager) },
        { "analytics", typeof(AnalyticsController) },
        { "rate_us", typeof(RateUsController) },
        { "vote_us", typeof(VoteUsController) },
    };

    [Theory]
    [MemberData(nameof(LongLived))]
    public void TheRegistryHoldsTheContainersOneObjectAcrossReloads(string key, Type type)
    {
        var state = Start();
        // The reference is kept from before the reload, so the later comparisons detect a
        // replacement even if registry and container were both switched to the same new object.
        var served = Container.Resolve(type);
        Assert.Same(served, state[key]);

        state.Reload();

        Assert.Same(served, state[key]);
        Assert.Same(served, Container.Resolve(type));
    }

    [Fact]
    public void TheGameStateIsTheContainersAndAReloadRenewsOnlyTheControllersItMakes()
    {
        var state = Start();
        Assert.Same(state, Container.Resolve<GameState>());
        // Both references are read before the reload because Instance afterwards answers with
        // whatever is current. The pause controller must differ then, and the billing controller
        // must not.
        var pause = PauseController.Instance;
        var billing = BillingController.Instance;

        state.Reload();

        Assert.NotNull(PauseController.Instance);
        Assert.NotSame(pause, PauseController.Instance);
        Assert.Same(billing, BillingController.Instance);
    }

    [Fact]
    public void TheConfigurationServicesResolveOverTheFirstContent()
    {
        Start();
        // Asserted before the handler collections are resolved, so a bundle that cannot be loaded
        // from the content root fails here with a clear cause.
        Assert.True(Velmora.Configs.MetagenConfigManager.LoadBuiltInBundle(Test.World.ContentRoot));
        Assert.NotNull(Container.Resolve<Velmora.Configs.IAdsHandlerCollection>());
        Assert.NotNull(Container.Resolve<Velmora.Configs.IOffersHandlerCollection>());
        Assert.NotNull(Container.Resolve<Velmora.Configs.IStoryHandlerCollection>());
        Assert.NotNull(Container.Resolve<Velmora.Configs.IGeneralHandlerCollection>());
        Assert.NotNull(Container.Resolve<Velmora.Configs.IEventsHandlerCollection>());
        Assert.NotNull(Container.Resolve<Velmora.Configs.IPaymentBonusesHandlerCollection>());
        // Two resolves giving one reference show that the binding is shared and not made per
        // request.
        Assert.Same(Container.Resolve<Velmora.Configs.IUIHandlerCollection>(), Container.Resolve<Velmora.Configs.IUIHandlerCollection>());
        Assert.Equal(0, Container.Resolve<ISortingWidgetPriorities>().GetPriority(game.EnumSortingWidgetType.Mail));
        Assert.NotNull(Container.Resolve<Velmora.Configs.IRemoteConfigProvider>());
    }

    [Fact]
    public void TheNotificationDataSetIsOneObjectReadFromTheShippedDocument()
    {
        Start();
        var served = Container.Resolve<Velmora.Configs.ApplicationConfig<Velmora.Configs.PushNotificationsDataSet>>();
        Assert.Same(served, Container.Resolve<Velmora.Configs.ApplicationConfig<Velmora.Configs.PushNotificationsDataSet>>());
        // The path and the default flag are compared as one tuple, so a failure shows both values
        // together.
        Assert.Equal(("Configs/DataSets/PushNotifications", true), (served.ConfigPath, served.IsDefaultConfig));
        var dataSet = served.DataSet!;
        Assert.NotEmpty(dataSet.FindNotificationsFromKind(Velmora.Configs.NotificationMechanic.LivesRestore));
        Assert.NotEmpty(dataSet.TimeSlotsList);
        Assert.NotEmpty(dataSet.PermissionsTriggersList);
        Assert.Same(Container.Resolve<Velmora.Configs.IResourceVariation>(), Container.Resolve<Velmora.Configs.IResourceVariation>());
    }

    /// <summary>The hotels the bundle leaves unpatched find their upgrades here, and scrolling lists wait for the frame's end on this runner.</summary>
    [Fact]
    public void TheUpgradesDataSetAndTheRoutineRunnerAreOneObjectEach()
    {
        Start();
        var upgrades = Container.Resolve<Velmora.Configs.ApplicationConfig<Velmora.Configs.UpgradesDataSet>>();
        Assert.Same(upgrades, Ioc.Find<Velmora.Configs.ApplicationConfig<Velmora.Configs.UpgradesDataSet>>());
        Assert.Equal(("Configs/DataSets/Upgrades", true), (upgrades.ConfigPath, upgrades.IsDefaultConfig));
        // One known upgrade of one hotel shows that the document's content was read, which a
        // non-null data set alone would not.
        Assert.Contains("reception", upgrades.DataSet!.CitiesDictionary["hotel_0"].UpgradesList.Select(u => u.ItemId));
        var runner = Container.Resolve<ICoroutineRunner>();
        Assert.Same(runner, Ioc.Get<ICoroutineRunner>());
        Assert.Same(CoroutineRunner.Instance, runner);
    }

    [Fact]
    public void TheRoutineRunnerAndTheSaveCipherAreTheContainersOneObjectEach()
    {
        Start();
        var runner = Container.Resolve<ICoroutineRunner>();
        // CreateCoroutineRunner must hand back the runner that already exists. A second one would
        // split routines between two owners.
        Assert.Same(CoroutineRunner.CreateCoroutineRunner(), runner);
        Assert.Same(runner, Ioc.Get<ICoroutineRunner>());

        var cipher = Container.Resolve<IEncryption>();
        Assert.Same(cipher, SaveCipher.Resolve());
        // The round trip needs both directions of the cipher to agree, and says nothing about the
        // form of the encrypted text.
        Assert.Equal("<save />", cipher.Decrypt(cipher.Encrypt("<save />")));
    }

    [Fact]
    public void AWidgetAnimationGivenNoRunnerPlaysItsClipOnTheContainersRunner()
    {
        Start();
        using var log = new LogCapture();
        var owner = new GameObject("Wardrobe item");
        // No runner is passed, so the controller has to find one itself for the clip to advance.
        var controller = new AnimationController(owner.AddComponent<LegacyAnimation>());
        // The curve runs straight from 0 to 10 over one second, so x is ten times the elapsed
        // seconds and tells how far the clip has played.
        var selected = new AnimationClip("selected", 1f, loop: false, [new ClipTrack("", "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 10f))]);
        bool done = false;

        controller.PlayClip(selected, immediately: false, () => done = true);
        // An x between 4 and 6 after 30 frames means about half a second has played. Forty more
        // frames carry the clip past its one-second end, where the callback runs.
        Test.RunFrames(30);
        Assert.InRange(owner.Transform.LocalPosition.X, 4f, 6f);
        Assert.False(done);
        Test.RunFrames(40);
        Assert.True(done);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TearingTheContainerDownDisposesTheGameState()
    {
        Start();
        // The state is not disposed directly here; both static instances must become null through
        // the container's teardown.
        ProjectContext.Of(Test.World).TearDown();
        Assert.Null(GameState.Instance);
        Assert.Null(BillingController.Instance);
    }
}
