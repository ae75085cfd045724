using AutoBot.Logger;
using Corvane.Rozevez;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Buff;
using Velmora.UI;
using BoosterName = Velmora.State.Boosters.BoosterName;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>
/// Closes the lives and booster window; with no life left the player becomes immortal for a minute first, and a
/// requested super-staff booster is given when none is in stock.
/// </summary>
public class AdditionalWindowHandler(SharedParams sharedParams) : MenuHandler(WindowType.AdditionalWindow)
{
    public const int ImmortalitySeconds = 60;

    protected SharedParams SharedParams { get; } = sharedParams;

    public override void Update()
    {
        if (!WindowManager.TryGetCurrentController<AdditionalWindow>(out var window, out var controller) || window == null)
            return;
        if (controller?.HideButton is not { } hide)
        {
            EngineLog.Warning("AdditionalWindowHandler: can't find hide button of AdditionalWindow");
            return;
        }
        if (!ProcessLives(window))
            return;
        ProcessSuperStaffBooster();
        WindowTaps.Tap(hide);
    }

    /// <summary>False when the step ends here instead of closing the window.</summary>
    public virtual bool ProcessLives(AdditionalWindow window)
    {
        if (LivesController.Instance is { Lives: 0 })
        {
            BuffController.Instance?.AddBuff(BuffName.Immortality, ImmortalitySeconds, ResourceFlowContextEnum.None, game.EnumOfferProto.None);
            SharedParams.EventCreator.Create("BecomeImmortalUsed").SetParameter(CustomParameter.Details, "Haven't lives to continue").Send();
        }
        return true;
    }

    public void ProcessSuperStaffBooster()
    {
        if ((SharedParams.RequiredMenuAction & MenuAction.UseSuperStaffBooster) == 0
            || BoostersController.Instance is not { } boosters || boosters.GetBoosterCount(BoosterName.SuperStaff) > 0)
            return;
        boosters.AddFreeBooster(BoosterName.SuperStaff);
        SharedParams.EventCreator.Create("booster added").SetParameter(CustomParameter.Details, "SuperStaff").Send();
    }
}
