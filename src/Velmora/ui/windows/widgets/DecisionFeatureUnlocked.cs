using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Whether the configuration's feature lock of a name is open.</summary>
public sealed class DecisionFeatureUnlocked : ScriptableDecision
{
    /// <summary>One rule serves every asset: each asks it in turn, with its own feature name, on the main thread.</summary>
    public static readonly Game.Decisions.DecisionFeatureUnlocked Condition = new();

    [Serialized]
    public string featureName = string.Empty;

    protected override bool IsTrueInternal()
    {
        Condition.FeatureName = featureName;
        return Condition.IsTrue;
    }
}
