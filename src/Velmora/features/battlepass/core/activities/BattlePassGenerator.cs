using System.Diagnostics.CodeAnalysis;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Opens the battle pass window: at once to play the paid track's unlock, which goes before unseen progress, else
/// after a short wait when there are milestones or a cycle the player has not seen.
/// </summary>
public sealed class BattlePassGenerator : IActivityGenerator
{
    private const string WindowClass = "BattlePassWindow";

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = BattlePassController.Instance switch
        {
            { Running: true, NeedAnimatePaidUnlock: true } => () => Open(unlock: true, 0),
            { } pass when pass.NeedToShowBattlePassWindow() => () => Open(unlock: false, 0.5f),
            _ => null,
        };
        return activity != null;
    }

    private static System.Collections.IEnumerator Open(bool unlock, float delaySeconds) =>
        BattlePassWindowActivity.Open(WindowClass, delaySeconds, window => (window as IBattlePassMainWindow)?.Show(unlock));
}
