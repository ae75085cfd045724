using System.Diagnostics.CodeAnalysis;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Plays the points of the last counted win flying onto the pass.</summary>
public sealed class BattlePassProgressAnimationGenerator : IActivityGenerator
{
    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = BattlePassController.Instance is { Running: true, NeedAnimateProgressPoints: true }
            ? () => BattlePassWindowActivity.Open("BattlePassProgressAnimationWindow", 0.5f)
            : null;
        return activity != null;
    }
}
