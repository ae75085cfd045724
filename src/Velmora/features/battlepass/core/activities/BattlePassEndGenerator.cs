using System.Diagnostics.CodeAnalysis;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Shows the end of a season that was started; its window's closing finishes the season.</summary>
public sealed class BattlePassEndGenerator : IActivityGenerator
{
    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = BattlePassController.Instance is { CanShowEndWindow: true }
            ? () => BattlePassWindowActivity.Open("BattlePassEndSeasonWindow", 0)
            : null;
        return activity != null;
    }
}
