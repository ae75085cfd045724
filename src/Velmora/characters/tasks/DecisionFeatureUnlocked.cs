using Velmora.Configs;

namespace Velmora.Game.Decisions;

/// <summary>Whether the feature lock of a name is open; false before the configuration is there to say.</summary>
public sealed class DecisionFeatureUnlocked
{
    public string FeatureName { get; set; } = string.Empty;

    public bool IsTrue => ConfsController.Instance is { } confs && !confs.IsLocked(FeatureName, ignoreFreshProgress: false);
}
