/*
 * Handles a tap by trying to spend one booster of the button's type, and opens the purchase window
 * for that type when the spend does not succeed.
 */
using Velmora.Audio;
using Velmora.State;
using Velmora.State.Boosters;
using Corvane.Rozevez;

namespace Velmora.UI.Stage.BoosterButtonControllers;

/// <summary>Spends one booster; with none left, offers to buy more of it.</summary>
public class DefaultBoosterButtonController(StageBoosterButton button) : BoosterButtonController(button)
{
    public override void UpdateView()
    {
    }

    public override void ApplyBooster()
    {
        var type = BoosterButton.BoosterType;
        if (BoostersController.Instance?.TrySpendBooster(type, ResourceFlowContextEnum.UseBoostDuringLevel) == true)
        {
            Sound.Play(BoosterButton.ActivateSound);
            return;
        }
        // Also reached without a BoostersController, since a null result is not true.
        WindowManager.ShowWindow<AdditionalWindow>(window => window.Show(type));
    }
}
