using Velmora.Configs;
using Velmora.Engine.Resources;
using ConfigStore = Corvane.Config.Configs;

namespace Customization.Manager;

/// <summary>Where the manager reads its catalogue from: the configuration store and the settings asset.</summary>
public sealed record CustomizationContent(Func<ConfigStore?> Configs, Func<CustomizationSettings?> Settings)
{
    /// <summary>The running game's store and the settings among its resources.</summary>
    public static CustomizationContent Game { get; } =
        new(() => ConfigsGame.Configs, () => Resources.Load<CustomizationSettings>(CustomizationSettings.ResourcePathName));
}
