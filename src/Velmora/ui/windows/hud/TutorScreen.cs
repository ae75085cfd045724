using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.UI.Buttons.BackButton;
using Velmora.Utils;

namespace Velmora.UI.Stage;

/// <summary>The main tutorial overlay; its operations are called from tutorial graphs.</summary>
public sealed class TutorScreen : BaseTutorScreen<TutorScreen>
{
    /// <summary>The income timer that the holiday tutorial restarts.</summary>
    private const string NewYearIncomeKey = "Arbel";

    public override string BehaviorTreeVariableName => "TutorScreen";

    public void GainStaffBooster() => GainFree(BoosterName.SuperStaff);

    public void GainStationBooster() => GainFree(BoosterName.SuperStation);

    public void GainIncomeBooster() => GainFree(BoosterName.DoubleIncome);

    public void GainFreeRocket() => GainFree(BoosterName.Rocket);

    public void GainFreeDjinn() => GainFree(BoosterName.DjinnTonic);

    public void GainFreeSmoothie() => GainFree(BoosterName.Smoothie);

    public bool IsChestRewardTime() => ChapterChestController.Instance?.IsRewardTime == true;

    public void ResetNYIncomeTimer()
    {
        if (ProgressController.Instance?.Incomes.Incomes.TryGetValue(NewYearIncomeKey, out var timer) == true)
            timer.Start(TimeDelta.Zero, timer.UseTimeZone);
    }

    private static void GainFree(BoosterName booster) => BoostersController.Instance?.AddFreeBooster(booster);

    /// <summary>
    /// The back key while a tutorial is up: its own command or a tap on the overlay when it allows the key, else a
    /// command that does nothing, so the key is swallowed and no window closes under the tutorial.
    /// </summary>
    public sealed class BackButtonCommandCreator(ITutorScreen screen) : ICommandCreator
    {
        private static readonly Action Swallow = static () => { };

        public bool IsSkipAllowed => screen.backButtonAllowed;

        public Action? CreateCommand()
        {
            if (!screen.IsActiveAndEnabled)
                return null;
            if (!screen.backButtonAllowed)
                return Swallow;
            return screen.backButtonCustomCommand ?? TapOverlay;
        }

        private void TapOverlay() => (screen as IPointerClickHandler)?.OnPointerClick(new PointerEventData());
    }
}
