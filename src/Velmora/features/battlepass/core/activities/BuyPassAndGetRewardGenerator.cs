using System.Diagnostics.CodeAnalysis;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The gold pass offer after a counted win. Asking is not a pure question: each ask uses up the run's first check and
/// the win, and a yes counts the show, so a yes leads straight to the window.
/// </summary>
public sealed class BuyPassAndGetRewardGenerator : IActivityGenerator
{
    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = BattlePassController.Instance is { } pass && pass.TryToShowBuyPassAndGetRewardWindow()
            ? () => BattlePassWindowActivity.Open("BuyPassAndGetRewardWindow", 0)
            : null;
        return activity != null;
    }
}
