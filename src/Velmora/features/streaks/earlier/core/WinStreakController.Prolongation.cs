using Corvane.Rozevez;
using game;
using Velmora.State.Boosters;
using Velmora.Telemetry;

namespace Velmora.State.WinStreak;

/// <summary>A streak whose time ran out may be bought more time once; after that, or when declined, it is over.</summary>
public sealed partial class WinStreakController
{
    /// <summary>The offer is on screen, so the streak waits for the player's answer.</summary>
    public void SetProlongInProgress() => state.ProlongState = StreakProlongState.InProgress;

    /// <summary>Without enough crystals nothing changes, and the offer sends the player to the shop instead.</summary>
    public void ProlongStreak()
    {
        if (state.ActiveStreakConfig == null || !HasCrystalsForProlong)
            return;
        BalanceController.Instance?.RemoveCryst(ProlongPrice,
            new BalanceFlowMessage(AnalyticsUtils.Source.WinStreakProlong, ResourceFlowContextEnum.WinStreakProlong, BoosterName.None, string.Empty),
            EnumOfferProto.None);
        state.StreakStartDate = UtcNow;
        state.ProlongState = StreakProlongState.Prolonged;
        ChangeState();
    }

    public void CancelStreakProlongation() => state.ProlongState = StreakProlongState.Canceled;
}
