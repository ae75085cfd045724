/*
 * Installs the project's container in a test host, plants a local remote configuration file and
 * requests the A/B parameters, then looks for the effect in the objects the same container gives
 * out.
 */
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.Tests.Harness;

namespace Velmora.Tests.RemoteAB;

/// <summary>The project's remote A/B parameters: one object, over the project's resource variation and remote configuration.</summary>
public sealed class ProjectRemoteABBindingTests
{
    [Fact]
    public void TheProjectsParametersApplyTheDesktopsRemoteValuesToTheProjectsVariation()
    {
        using var test = new TestHost();
        var container = ProjectInstaller.Install(ProjectContext.Of(test.World), new GameEnvironment { DataFolder = test.DataPath });
        FirebaseController.Initialize();
        test.RunFrame();
        // Written before Request, because readiness is asserted right after it with no frame run
        // in between.
        File.WriteAllText(Path.Combine(test.DataPath, ProjectInstaller.LocalRemoteConfigFile), """{ "configs_upgrades_variant": "B" }""");

        var config = Assert.IsType<ConfigABTest>(container.Resolve<IConfigABTest>());
        config.Request();

        Assert.Same(config, container.Resolve<IConfigABTest>());
        Assert.True(config.IsReady);
        // The key configs_upgrades_variant has to arrive at the asset path Configs/Upgrades, in
        // the variation object that the container shares.
        Assert.Equal("B", container.Resolve<IResourceVariation>().GetVariationForAsset("Configs/Upgrades"));
        Assert.True(File.Exists(Path.Combine(test.DataPath, RemoteParametersCache.FileName)));
    }
}
