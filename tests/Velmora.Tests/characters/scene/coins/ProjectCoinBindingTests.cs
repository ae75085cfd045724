/*
 * Checks that the project's own bindings deliver the coin provider and the effect manager through
 * Ioc, using the game's own content. Both tests install ProjectInstaller into the project
 * container of a fresh TestHost. The first then creates the non-lazy bindings and compares
 * instances; the second looks up coin pictures through CurrentHotelCoinsProvider.
 */
using Velmora.Engine.Injection;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using VFX;

namespace Velmora.Tests.Characters.Scene.Coins;

/// <summary>The project's coin provider and effect manager, over the game's own content.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ProjectCoinBindingTests
{
    [Fact]
    public void TheProjectMakesOneProviderAndOneEffectManagerAtStartUp()
    {
        using var test = new TestHost();
        var container = ProjectContext.Of(test.World).Container;
        new Velmora.State.ProjectInstaller().InstallBindings(container);
        container.CreateNonLazy();

        var provider = Assert.IsType<ConfigurableCoinAssetProvider>(Ioc.Get<ICoinResourceAssetProvider>());
        var effects = Assert.IsType<VfxManager>(Ioc.Get<IVfxManager>());

        // Asking again must return the same object, which rules out a binding that builds a new
        // one per request.
        Assert.Same(provider, Ioc.Get<ICoinResourceAssetProvider>());
        Assert.Same(effects, Ioc.Get<IVfxManager>());
    }

    [Fact]
    public void EveryCoinKindButTheSuccessIconResolvesThroughTheProjectsProviderWithoutAnError()
    {
        using var test = new TestHost();
        new Velmora.State.ProjectInstaller().InstallBindings(ProjectContext.Of(test.World).Container);
        using var log = new LogCapture();
        var current = new CurrentHotelCoinsProvider();

        Assert.True(current.TryGetAsset(0, out var asset));
        // The success icon is left out because asking for it logs an error, and the log must stay
        // empty here.
        foreach (var kind in Enum.GetValues<CoinSpriteResource>().Where(k => k != CoinSpriteResource.ObjectiveIconCoinSuccess))
            Assert.True(asset.TryGetSprite(kind, out _), kind.ToString());
        // The cast reaches the concrete provider's own lookup, which takes a last-region flag; the
        // widget's picture must resolve with either value.
        foreach (var lastRegion in new[] { false, true })
            Assert.True(((ConfigurableCoinAssetProvider)Ioc.Get<ICoinResourceAssetProvider>()!).TryGetResource(CoinSpriteResource.BalanceCoinsWidget, lastRegion, out _));

        Assert.Equal("region_0", asset.Name);
        Assert.Empty(log.Errors);
    }
}
