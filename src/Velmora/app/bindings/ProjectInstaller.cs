using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Resources;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.State.Billing;
using Velmora.State.RateUs;
using Velmora.State.VoteUs;
using Velmora.UI;
using VFX;

namespace Velmora.State;

/// <summary>
/// The game state and the controllers that outlive a reload of the registry, each one object for the process,
/// made when first asked for. The environment they read is bound by whoever starts the game.
/// </summary>
public sealed class ProjectInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<GameState>();
        // Made by the boot preloader and the launcher as they wake (through its Create), before the rest of the game.
        container.Bind<ExceptionHandler>().FromMethod(static c => ExceptionHandler.Make(c));
        container.Bind<SettingsController>();
        container.Bind<HolidaysManager>();
        container.Bind<RateUsController>();
        container.Bind<VoteUsController>();
        container.Bind<AdsController>();
        container.Bind<Velmora.Utils.MainThreadDispatcher>().FromMethod(static _ => Velmora.Utils.MainThreadPump.Of(World.Current));
        container.Bind<ICoroutineRunner>().FromMethod(static _ => CoroutineRunner.CreateCoroutineRunner());
        container.Bind<Velmora.Encryption.IEncryption>().FromMethod(static _ => Velmora.Encryption.SaveCipher.CreateDefault());
        container.Bind<AppsFlyerManager>();
        container.Bind<AdsOrderController>();
        container.Bind<AnalyticsController>();
        container.Bind<NotificationController>();
        // Listening before the store's first answer, or the purchases the store delivers again at its start reach nobody.
        container.Bind<WindowBillingManager>().NonLazy();
        container.Bind<BillingController>();
        container.Bind<SpecialOfferPresenter>();
        container.Bind<Velmora.Game.IGuestManager>().To<Velmora.Game.GuestManager>().NonLazy();
        BindConfiguration(container);
        container.Bind<ICoinResourceAssetProvider>().FromMethod(static _ => LoadCoinAssetProvider()).NonLazy();
        container.Bind<IVfxManager>().To<VfxManager>().NonLazy();
        container.Bind<IActivitiesManager>().FromInstance(CreateActivitiesManager());
        container.Bind<Velmora.Game.ITutorialContainer>().FromMethod(static _ => LoadTutorialContainer());
    }

    /// <summary>The tree tutorials; without their asset (its load logs why) no tree tutorial runs.</summary>
    private static Velmora.Game.TutorialContainer LoadTutorialContainer() =>
        Resources.Load<Velmora.Game.TutorialContainer>(Velmora.Game.TutorialContainer.AssetPath) ?? new Velmora.Game.TutorialContainer();

    /// <summary>The pause switch of the main menu's pop-ups, on an object of its own that outlives every scene.</summary>
    private static ActivitiesManager CreateActivitiesManager()
    {
        var managers = new GameObject("Managers");
        EngineObject.DontDestroyOnLoad(managers);
        return managers.AddComponent<ActivitiesManager>();
    }

    /// <summary>Where the regions' coin pictures are listed among the resources.</summary>
    public const string CoinAssetProviderPath = "hotels/coins/coin-provider";

    /// <summary>The regions' coin pictures; with the list missing (its load logs why), coin images fall back to the hotel's own.</summary>
    private static ICoinResourceAssetProvider LoadCoinAssetProvider() =>
        Resources.Load<ConfigurableCoinAssetProvider>(CoinAssetProviderPath) ?? new ConfigurableCoinAssetProvider();

    /// <summary>The seven handler collections over the loaded configuration with the player values they segment by, the side-bar order, the resource variation, the remote configuration, the A/B parameters over it and the data sets it points to.</summary>
    private static void BindConfiguration(DiContainer container)
    {
        container.Bind<IStoryHandlerCollection>().FromMethod(static _ => new StoryHandlerCollection());
        container.Bind<IOffersHandlerCollection>().FromMethod(static _ => new OffersHandlerCollection());
        // A host that measures the player its own way (a tool, a test) binds its measure before the game's installer runs.
        if (!container.HasBinding<IPlayerSegmentationMediator>())
            container.Bind<IPlayerSegmentationMediator>().FromInstance(new PlayerSegmentationMediator());
        container.Bind<IGeneralHandlerCollection>().FromMethod(static _ => new GeneralHandlerCollection());
        container.Bind<IAdsHandlerCollection>().FromMethod(static _ => new AdsHandlerCollection());
        container.Bind<IEventsHandlerCollection>().FromMethod(static _ => new EventsHandlerCollection());
        container.Bind<IPaymentBonusesHandlerCollection>().FromMethod(static _ => new PaymentBonusesHandlerCollection());
        container.Bind<IUIHandlerCollection>().FromMethod(static _ => new UIHandlerCollection());
        container.Bind<ISortingWidgetPriorities>().FromMethod(static c => c.Resolve<IUIHandlerCollection>().GetHandler<UISortingWidgetHandler>()!);
        container.Bind<IResourceVariation>().To<Telemetry.ResourceVariation>();
        container.Bind<IRemoteConfigProvider>().FromMethod(static c =>
            new ConfigOverrideDecorator(new LocalRemoteConfigProvider(Path.Combine(c.Resolve<GameEnvironment>().DataFolder, LocalRemoteConfigFile))));
        container.Bind<IConfigABTest>().FromMethod(static c =>
            new Telemetry.ConfigABTest(c.Resolve<IResourceVariation>(), c.Resolve<IRemoteConfigProvider>(), c.Resolve<ICoroutineRunner>()));
        BindDataSets(container);
    }

    /// <summary>The spreadsheet-authored data sets, each read at the path the remote configuration names, else at its default.</summary>
    private static void BindDataSets(DiContainer container)
    {
        container.Bind<ConfigJsonProvider>().FromMethod(static c =>
            new ConfigJsonProviderCreator(c.Resolve<IRemoteConfigProvider>(), c.Resolve<IResourceVariation>()).Create());
        // Without the settings asset (its load logs why) no data set has a path, and each says so when read.
        container.Bind<RemoteConfigsSettings>().FromMethod(static _ => RemoteConfigsSettings.Load() ?? new RemoteConfigsSettings());
        // Upgrade patches for the hotels whose bundle entry carries none of its own.
        container.Bind<ApplicationConfig<UpgradesDataSet>>().FromMethod(static c =>
            new ApplicationConfig<UpgradesDataSet>(c.Resolve<ConfigJsonProvider>(), c.Resolve<IConfigABTest>()));
        container.Bind<ApplicationConfig<PushNotificationsDataSet>>().FromMethod(static c =>
            new ApplicationConfig<PushNotificationsDataSet>(c.Resolve<ConfigJsonProvider>(), c.Resolve<IConfigABTest>()));
    }

    /// <summary>An optional developer file of remote configuration values in the data folder.</summary>
    public const string LocalRemoteConfigFile = LocalRemoteConfigProvider.FileName;

    /// <summary>The project container with these bindings, installed once per world, serving the given environment.</summary>
    public static DiContainer Install(ProjectContext context, GameEnvironment environment)
    {
        if (!context.Container.HasBinding<GameState>())
            context.AddInstaller(new ProjectInstaller());
        var container = context.Container;
        container.Rebind<GameEnvironment>().FromInstance(environment);
        return container;
    }
}
