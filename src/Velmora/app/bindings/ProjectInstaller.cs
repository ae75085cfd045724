using Velmora.Engine.Injection;
using Velmora.State.Billing;
using Velmora.State.RateUs;
using Velmora.State.VoteUs;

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
        container.Bind<SettingsController>();
        container.Bind<HolidaysManager>();
        container.Bind<RateUsController>();
        container.Bind<VoteUsController>();
        container.Bind<AdsController>();
        container.Bind<AnalyticsController>();
        container.Bind<NotificationController>();
        container.Bind<BillingController>();
        container.Bind<SpecialOfferPresenter>();
    }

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
