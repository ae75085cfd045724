/*
 * Offers the main menu the opening of the season start window after a quarter-second wait, or null
 * and false while the controller's CanShowStartWindow is not true.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Shows a running season's start once.</summary>
public sealed class BattlePassStartGenerator : IActivityGenerator
{
    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = BattlePassController.Instance is { CanShowStartWindow: true }
            ? () => BattlePassWindowActivity.Open("BattlePassStartSeasonWindow", 0.25f)
            : null;
        return activity != null;
    }
}
